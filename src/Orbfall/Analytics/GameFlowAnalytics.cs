using Orbfall.Gameplay.Flow.Neighbours;

namespace Orbfall.Analytics;

/// <summary>The game master's analytics events, reported through the game's analytics manager.</summary>
public sealed class GameFlowAnalytics : IGameFlowAnalytics
{
    private readonly AnalyticsManager _analytics;

    /// <summary>Creates the reporter over the manager.</summary>
    public GameFlowAnalytics(AnalyticsManager analytics) => _analytics = analytics;

    /// <inheritdoc />
    public void TrackApplicationLoaded() => _analytics.TrackApplicationLoaded();

    /// <inheritdoc />
    public void StartCollectLevelAnalytics() => _analytics.StartCollectLevelAnalytics();

    /// <inheritdoc />
    public void TrackLevelStarted() => _analytics.TrackLevelStarted();

    /// <inheritdoc />
    public void TrackLevelCompleted() => _analytics.TrackLevelCompleted();

    /// <inheritdoc />
    public void TrackLevelFailed(LevelFailReason reason) => _analytics.TrackLevelFailed(reason == LevelFailReason.Exit ? LevelFailedReason.Exit : LevelFailedReason.Steps);

    /// <inheritdoc />
    public void LevelRevive() => _analytics.LevelRevive();
}
