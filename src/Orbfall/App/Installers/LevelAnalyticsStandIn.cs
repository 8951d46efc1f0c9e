using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Publisher.GameAnalytics;

namespace Orbfall.App.Installers;

/// <summary>
/// Reports the game scene's levels to analytics until the game master does: the application loaded
/// when the scene starts, a level started when its play begins, failed (moves ran out) when it is
/// lost, and completed once the won level's number has moved on.
/// </summary>
public sealed class LevelAnalyticsStandIn : IInitializable, IDisposable
{
    private readonly AnalyticsManager _analytics;
    private readonly ILevelsService _levels;
    private readonly SignalBus _bus;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private readonly CancellationTokenSource _end = new();
    private int _startedNumber;

    /// <summary>Receives the analytics manager and the level sources.</summary>
    public LevelAnalyticsStandIn(AnalyticsManager analytics, ILevelsService levels, SignalBus bus, AsyncService async, IEngineLog log)
    {
        _analytics = analytics;
        _levels = levels;
        _bus = bus;
        _async = async;
        _log = log;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        _analytics.TrackApplicationLoaded();
        _bus.Subscribe<GameReadySignal>(OnReady);
        _bus.Subscribe<GameLoseSignal>(OnLose);
        _bus.Subscribe<GameWinSignal>(OnWin);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _end.Cancel();
        _bus.Unsubscribe<GameReadySignal>(OnReady);
        _bus.Unsubscribe<GameLoseSignal>(OnLose);
        _bus.Unsubscribe<GameWinSignal>(OnWin);
    }

    private void OnReady()
    {
        _startedNumber = _levels.GetLevelNumber();
        _analytics.StartCollectLevelAnalytics();
        _analytics.TrackLevelStarted();
    }

    private void OnLose() => _analytics.TrackLevelFailed(LevelFailedReason.Steps);

    private void OnWin() => ReportWin().Forget(_log);

    private async Task ReportWin()
    {
        await _async.WaitUntil(() => _levels.GetLevelNumber() != _startedNumber, _end.Token);
        _analytics.TrackLevelCompleted();
    }
}
