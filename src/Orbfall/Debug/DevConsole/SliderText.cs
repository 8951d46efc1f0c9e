using System.Globalization;

namespace Orbfall.Debug.DevConsole;

/// <summary>How a console slider writes its value: whole numbers plainly, fractions by the width of the range.</summary>
public static class SliderText
{
    /// <summary>Two decimals up to a range of 10, one up to 100, none above (with group separators).</summary>
    public static string Of(float value, float min, float max)
    {
        var range = Math.Abs(max - min);
        var format = range <= 10f ? "N2" : range <= 100f ? "N1" : "N0";
        return value.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>A whole number's plain text.</summary>
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
