namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>Whether the level starts with a win-streak bonus.</summary>
public interface IWinStreakBonus
{
    /// <summary>The streak is on, unlocked, reached its first stage and has not lapsed.</summary>
    bool IsStreakBonusExist { get; }
}
