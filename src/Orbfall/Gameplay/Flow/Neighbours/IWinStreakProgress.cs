namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>What the game master does to the win streak at a level's start and end.</summary>
public interface IWinStreakProgress
{
    /// <summary>The win streak is enabled and unlocked at the current level number.</summary>
    bool IsStreakBonusAvailable { get; }

    /// <summary>Marks the streak as riding on the level being started.</summary>
    void ReserveStreak();

    /// <summary>Clears that mark after a win.</summary>
    void ClearReservation();

    /// <summary>Ends the streak.</summary>
    void ResetStreak();

    /// <summary>Moves the streak by an offset.</summary>
    void OffsetWinStreak(int offset);

    /// <summary>Stores the last win's time in Unix seconds (as the streak's record keeps it); a negative value means now.</summary>
    void UpdateLastWinDate(int winDate);
}
