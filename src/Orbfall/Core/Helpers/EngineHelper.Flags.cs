namespace Orbfall.Core.Helpers;

public static partial class EngineHelper
{
    /// <summary>Whether every bit of <paramref name="value"/> is set in <paramref name="hash"/> (0 always is).</summary>
    public static bool IsHasFlag(int hash, int value) => (value & ~hash) == 0;

    /// <summary>Sets the bits of <paramref name="value"/>.</summary>
    public static void AddFlag(ref int hash, int value) => hash |= value;

    /// <summary>Clears the bits of <paramref name="value"/>; bits that were not set stay clear.</summary>
    public static void RemoveFlag(ref int hash, int value) => hash &= ~value;
}
