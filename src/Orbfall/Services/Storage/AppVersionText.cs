using System.Globalization;

namespace Orbfall.Services.Storage;

/// <summary>Compares dotted version texts of two to four numeric parts.</summary>
public static class AppVersionText
{
    /// <summary>
    /// Parses "1.10.0" into its parts. A pre-release or build suffix ("-beta", "+abc") is ignored;
    /// anything else that is not two to four whole numbers gives false.
    /// </summary>
    public static bool TryParse(string? text, out int[] parts)
    {
        parts = Array.Empty<int>();
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var core = text.Trim();
        var cut = core.IndexOfAny(new[] { '-', '+', ' ' });
        if (cut >= 0)
        {
            core = core[..cut];
        }

        var pieces = core.Split('.');
        if (pieces.Length is < 2 or > 4)
        {
            return false;
        }

        var result = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out result[i]))
            {
                return false;
            }
        }

        parts = result;
        return true;
    }

    /// <summary>
    /// Negative when a is older than b, 0 when equal, positive when newer. Parts compare one by one
    /// and a missing part counts below 0, so 1.10 is newer than 1.9 and 1.2.0 newer than 1.2.
    /// </summary>
    public static int Compare(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length ? a[i] : -1;
            var y = i < b.Length ? b[i] : -1;
            if (x != y)
            {
                return x.CompareTo(y);
            }
        }

        return 0;
    }
}
