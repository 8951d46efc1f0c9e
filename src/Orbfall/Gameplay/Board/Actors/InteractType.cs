namespace Orbfall.Gameplay.Board.Actors;

/// <summary>What may act on an actor, as bit flags.</summary>
[Flags]
public enum InteractType
{
    /// <summary>Nothing in particular: every gate accepts it.</summary>
    None = 0,

    /// <summary>A tapped group bursting.</summary>
    Match = 1,

    /// <summary>A combo blast.</summary>
    Combo = 2,

    /// <summary>An interaction area of a stage.</summary>
    TriggerArea = 4,

    /// <summary>A special piece's own logic.</summary>
    Custom = 8,

    /// <summary>An in-game booster.</summary>
    Booster = 16,
}
