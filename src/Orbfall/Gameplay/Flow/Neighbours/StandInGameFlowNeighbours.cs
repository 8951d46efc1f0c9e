using Orbfall.Gameplay.Level.Revive;

namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>
/// Stands in for what the game master calls of features that have not landed: analytics that count
/// the events they were sent, no interstitial, no rating prompt, no win streak, no tutorial, no
/// payments or personal offers to start, no active challenge and no game event. Each feature, when
/// it lands, binds its own service in place of its line in <see cref="GameFlowStandInsInstaller"/>.
/// </summary>
public sealed class StandInGameFlowNeighbours : IGameFlowAnalytics, IInterstitialThrottle, IRateUs, IWinStreakProgress, IGameTutorials, IGameStartServices, ILoseChallengeProgress, ILoseGameEvent
{
    /// <summary>The analytics events sent, in order, by name.</summary>
    public List<string> Events { get; } = new();

    /// <inheritdoc />
    public bool IsStreakBonusAvailable => false;

    /// <inheritdoc />
    public string? ActiveChallengeId => null;

    /// <inheritdoc />
    public bool IsFirstTryRewardingEventRunning => false;

    /// <inheritdoc />
    public void TrackApplicationLoaded() => Events.Add("application_loaded");

    /// <inheritdoc />
    public void StartCollectLevelAnalytics() => Events.Add("collect_level");

    /// <inheritdoc />
    public void TrackLevelStarted() => Events.Add("level_started");

    /// <inheritdoc />
    public void TrackLevelCompleted() => Events.Add("level_completed");

    /// <inheritdoc />
    public void TrackLevelFailed(LevelFailReason reason) => Events.Add("level_failed " + reason);

    /// <inheritdoc />
    public void LevelRevive() => Events.Add("level_revive");

    /// <inheritdoc />
    public Task<bool> TryShowInterstitial(string placement) => Task.FromResult(false);

    /// <inheritdoc />
    public bool TryShowRateUs(int levelNumber) => false;

    /// <inheritdoc />
    public void ReserveStreak()
    {
    }

    /// <inheritdoc />
    public void ClearReservation()
    {
    }

    /// <inheritdoc />
    public void ResetStreak()
    {
    }

    /// <inheritdoc />
    public void OffsetWinStreak(int offset)
    {
    }

    /// <inheritdoc />
    public void UpdateLastWinDate(long unixSeconds)
    {
    }

    /// <inheritdoc />
    public Task Initialize() => Task.CompletedTask;

    /// <inheritdoc />
    public Task TryProcessHomeScreenTutors() => Task.CompletedTask;

    /// <inheritdoc />
    public void RegisterOffers()
    {
    }

    /// <inheritdoc />
    public Task InitializePayments() => Task.CompletedTask;

    /// <inheritdoc />
    public void InitializePersonalOffers()
    {
    }

    /// <inheritdoc />
    public bool TryGetLevelCollected(string challengeId, out int collected)
    {
        collected = 0;
        return false;
    }

    /// <inheritdoc />
    public int StoredStageItems(string challengeId) => 0;

    /// <inheritdoc />
    public int CurrentStageTarget(string challengeId) => 0;
}
