namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>When the treasure-dig event ends, for the shovel pack's countdown (the treasure dig provides it).</summary>
public interface ITreasureDigEnd
{
    /// <summary>The event's end in Unix seconds of the game clock, or null while no event runs.</summary>
    long? EndUnixSeconds { get; }
}
