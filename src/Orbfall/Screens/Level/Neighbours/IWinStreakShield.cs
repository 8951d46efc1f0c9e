namespace Orbfall.Screens.Level.Neighbours;

/// <summary>Whether the win-streak bonus is open to the player, which the level popups show as a shield.</summary>
public interface IWinStreakShield
{
    /// <summary>The win-streak feature is on and the current level has reached its unlock level.</summary>
    bool IsStreakBonusAvailable { get; }
}
