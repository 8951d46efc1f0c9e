namespace Orbfall.Gameplay.Board.Jars;

/// <summary>The heart half a jar carries.</summary>
public enum HalfHeartType
{
    /// <summary>No half.</summary>
    None = 0,

    /// <summary>The left half.</summary>
    Left = 1,

    /// <summary>The right half.</summary>
    Right = 2,
}
