namespace Orbfall.Debug.Cheats;

/// <summary>The value ranges of the cheats pages' entries.</summary>
public static class CheatsRanges
{
    /// <summary>Lives and moves: above 0 added, otherwise the magnitude taken away.</summary>
    public const int SignedLimit = 999999;

    /// <summary>The largest goal, frame rate and booster amount.</summary>
    public const int Largest = 999999;

    /// <summary>The largest one-based level number of a jump.</summary>
    public const int LargestLevelNumber = 9999;
}
