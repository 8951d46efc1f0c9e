using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Flow.Neighbours;

namespace Orbfall.Meta.Lives;

/// <summary>
/// Lives that gate the start of a level: a count up to a maximum that recovers one interval at a
/// time, infinite lives for a while, and one life reserved by a started level until it is won
/// (given back) or abandoned (spent).
/// </summary>
public interface ILivesService : ILivesReservation
{
    /// <summary>Raised after every change of the count (also one that changes nothing), after infinite lives are added and when they end.</summary>
    event Action? LivesUpdated;

    /// <summary>Raised after the changes made with analytics.</summary>
    event Action<LivesUpdatedData>? LivesAnalyticsDataUpdated;

    /// <summary>The stored record; views read it and never write it.</summary>
    LivesData Data { get; }

    /// <summary>The configuration.</summary>
    LivesConfig Config { get; }

    /// <summary>Seconds until the next life comes back (meaningful below the maximum), never negative.</summary>
    long TimeToRecover { get; }

    /// <summary>Seconds until infinite lives end, never negative.</summary>
    long TimeToInfiniteEnd { get; }

    /// <summary>Whether a level may start: a life is left or lives are infinite.</summary>
    bool HasLives();

    /// <summary>Whether infinite lives run now.</summary>
    bool IsInfinite();

    /// <summary>Whether the count is below the maximum.</summary>
    bool CanAddLives();

    /// <summary>Spends an earlier reservation, then reserves a life when one is left; answers <see cref="HasLives"/>.</summary>
    bool TryReserveLive(string placement);

    /// <summary>Spends the pending reservation, if any, and clears it.</summary>
    void TryReduceReservedLive();

    /// <summary>Spends lives (nothing while infinite); false when there are none to spend.</summary>
    bool TryReduceLives(int amount, string placement);

    /// <summary>Adds lives up to the maximum; false when the count was already at it.</summary>
    bool TryAddLives(int amount, string placement);

    /// <summary>Adds lives past the maximum if need be; always true.</summary>
    bool TryAddRewardLives(int amount, string placement);

    /// <summary>Extends infinite lives by that many seconds from now or from their running end, whichever is later.</summary>
    void AddInfiniteLives(long seconds, string placement);

    /// <summary>Fills the count up to the maximum.</summary>
    void RestoreLives(string placement);
}
