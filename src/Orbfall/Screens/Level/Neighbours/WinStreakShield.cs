using Orbfall.Meta.WinStreak;

namespace Orbfall.Screens.Level.Neighbours;

/// <summary>The popups' win-streak shield over the win streak itself.</summary>
public sealed class WinStreakShield : IWinStreakShield
{
    private readonly IWinStreakService _streak;

    /// <summary>Creates the shield over the streak.</summary>
    public WinStreakShield(IWinStreakService streak) => _streak = streak;

    /// <inheritdoc />
    public bool IsStreakBonusAvailable => _streak.IsStreakBonusAvailable;
}
