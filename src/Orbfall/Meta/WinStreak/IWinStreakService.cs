using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Meta.WinStreak;

/// <summary>
/// The win streak as the game flow, the level and the screens use it: a level start reserves the
/// streak, a win counts and clears the reservation, a loss or quit ends it.
/// </summary>
public interface IWinStreakService : IWinStreakReservation
{
    /// <summary>The feature is on and the player's level has reached its unlock level.</summary>
    bool IsStreakBonusAvailable { get; }

    /// <summary>Wins in a row so far.</summary>
    int CurrentStreak { get; }

    /// <summary>The streak's rules.</summary>
    WinStreakConfig Config { get; }

    /// <summary>The index of the last stage reached, scanning in order up to the first stage not reached; −1 when none.</summary>
    int CurrentStreakStageIndex();

    /// <summary>The rewards of every stage the streak has reached, in list order; null when the streak is 0.</summary>
    BoosterOutGameReward[]? GetCurrentStreakCombos();

    /// <summary>Sets the streak to 0 and clears the reservation, saved at once.</summary>
    void ResetStreak();

    /// <summary>Sets the streak and saves.</summary>
    void SetStreakValue(int number);

    /// <summary>Moves the streak by an offset, first restarting it when the pause since the last win was too long.</summary>
    void OffsetWinStreak(int offset);

    /// <summary>Stores the time of the last counted win (now when negative) and saves.</summary>
    void UpdateLastWinDate(int winDate);

    /// <summary>Marks the streak as at stake for the level being started, saved at once.</summary>
    void ReserveStreak();

    /// <summary>Clears the reservation after a win, saved at once.</summary>
    void ClearReservation();

    /// <summary>The time of the last counted win in Unix seconds; false when there is none.</summary>
    bool TryGetLastWinTime(out long value);
}
