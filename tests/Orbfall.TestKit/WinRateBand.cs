using System.Globalization;

namespace Orbfall.TestKit;

/// <summary>The share of seeds a level of one difficulty mark must be won on, both ends included.</summary>
public sealed record WinRateBand(double Lower, double Upper)
{
    /// <summary>Whether a win rate lies inside the band (a hair of slack for rates such as 7/12).</summary>
    public bool Holds(double winRate) => winRate >= Lower - 1e-9 && winRate <= Upper + 1e-9;

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Lower * 100:0}–{Upper * 100:0}%");
}
