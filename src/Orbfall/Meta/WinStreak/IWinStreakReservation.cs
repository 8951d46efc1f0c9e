namespace Orbfall.Meta.WinStreak;

/// <summary>What the home screen and the settings popup ask of the win streak.</summary>
public interface IWinStreakReservation
{
    /// <summary>Whether the player holds a streak bonus that quitting would lose.</summary>
    bool IsStreakBonusExist { get; }

    /// <summary>Ends a streak still marked as reserved by a level left without a win.</summary>
    void TryReduceStreak();
}
