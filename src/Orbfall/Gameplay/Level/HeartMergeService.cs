using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Jars;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// Pairs the heart halves of burst jars: the first half waits, the next one joins it, and once the
/// view has merged them the heart counts as one goal. Merges run on their own; while any is in
/// flight <see cref="IsMerged"/> holds the level's result back.
/// </summary>
public sealed class HeartMergeService
{
    private readonly ActorStateTransmitter _transmitter;
    private readonly LevelGoalService _goals;
    private readonly HeartMergeConfig _config;
    private readonly IEngineLog _log;
    private readonly Action<Actor> _onReportJar;
    private IHeartMergeView? _view;
    private HalfHeartType _lastHeartType = HalfHeartType.None;
    private int _countMerged;

    /// <summary>Creates the service.</summary>
    public HeartMergeService(ActorStateTransmitter transmitter, LevelGoalService goals, HeartMergeConfig config, IEngineLog log)
    {
        _transmitter = transmitter;
        _goals = goals;
        _config = config;
        _log = log;
        _onReportJar = actor => OnReportJar(actor).Forget(_log);
    }

    /// <summary>Whether a merge is still on its way.</summary>
    public bool IsMerged => _countMerged > 0;

    /// <summary>The half waiting for its partner.</summary>
    public HalfHeartType WaitingHalf => _lastHeartType;

    /// <summary>Keeps the level screen's view.</summary>
    public void Initialize(IHeartMergeView view) => _view = view;

    /// <summary>Level start: listens for burst jars; a half left over from the last level is dropped.</summary>
    public void Setup()
    {
        _transmitter.Register(ReportType.Release, ActorType.Jar, _onReportJar);
        _lastHeartType = HalfHeartType.None;
    }

    /// <summary>Level end: stops listening; merges in flight finish on their own.</summary>
    public void Reset() => _transmitter.Deregister(ReportType.Release, ActorType.Jar, _onReportJar);

    private async Task OnReportJar(Actor actor)
    {
        if (actor is not IHalfHeartCarrier jar)
        {
            return;
        }

        var half = jar.HalfHeartType;
        var position = actor.Transform.Position;
        if (_lastHeartType == HalfHeartType.None)
        {
            _lastHeartType = half;
            _view?.SpawnSplineParticle(half, position);
            return;
        }

        // Two like halves still make one heart: the new one takes the other side.
        if (half == _lastHeartType)
        {
            half = half == HalfHeartType.Left ? HalfHeartType.Right : HalfHeartType.Left;
        }

        _lastHeartType = HalfHeartType.None;
        _countMerged++;
        try
        {
            if (_view is not null)
            {
                await _view.Merge(half, position);
            }

            _goals.ReportGoal(_config.Goal, _view?.MergePoint ?? position, 1);
        }
        finally
        {
            // A failed animation must not hold the level's result back for good.
            _countMerged--;
        }
    }
}
