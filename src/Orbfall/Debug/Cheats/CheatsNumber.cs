using System.Globalization;

namespace Orbfall.Debug.Cheats;

/// <summary>How every cheats page reads a number: a 32-bit whole number in decimal (an optional sign, blanks around it), brought into the page's range.</summary>
public static class CheatsNumber
{
    /// <summary>Parses an entry; false for anything that is not a 32-bit whole number.</summary>
    public static bool TryParse(string? text, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Parses an entry and clamps it into <paramref name="min"/> .. <paramref name="max"/>.</summary>
    public static bool TryRead(string? text, int min, int max, out int value)
    {
        if (!TryParse(text, out value))
        {
            return false;
        }

        value = Math.Clamp(value, min, max);
        return true;
    }

    /// <summary>The plain decimal form an entry is rewritten as.</summary>
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
