using Orbfall.Core.Time;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Gameplay.Level.Revive;

namespace Orbfall.Meta.TreasureDig;

/// <summary>
/// Knows which timed game event runs: answers the active one, starts the next run once the previous
/// one has ended and its cooldown has passed, settles the previous run (unclaimed chests, the result
/// event) and pays the active event's tokens for a level win. Every answer is worked out from the
/// events and the clock at the moment of the call.
/// </summary>
public sealed class GameEventsController : IGameEventTokens, ILoseGameEvent
{
    private readonly IReadOnlyList<IGameEventService> _gameEventServices;
    private readonly IDatetimeService _datetime;
    private readonly FirstTryService? _firstTry;

    /// <summary>Creates the controller over the events in binding order (the order decides ties).</summary>
    public GameEventsController(IGameEventService[] gameEventServices, IDatetimeService datetime, FirstTryService? firstTry = null)
    {
        _gameEventServices = gameEventServices;
        _datetime = datetime;
        _firstTry = firstTry;
    }

    /// <summary>Raised with the tokens a level win added to the active event (also 0).</summary>
    public event Action<int>? TokensFowWinAddedEvent;

    /// <inheritdoc />
    public bool IsFirstTryRewardingEventRunning
        => GetCurrenActiveEvent() is { } active && active.OnlyFirstTryRewarding && !active.IsEventCompleted;

    /// <summary>The first event whose run is active, if any.</summary>
    public IGameEventService? GetCurrenActiveEvent() => _gameEventServices.FirstOrDefault(e => e.IsEventActive);

    /// <inheritdoc />
    public void AddTokensToCurrentEventForLevelWin()
    {
        if (GetCurrenActiveEvent() is not { IsEventCompleted: false } active)
        {
            return;
        }

        var amount = active.AddTokensForWin(_firstTry?.IsLastStartedLevelFirstTry ?? false);
        TokensFowWinAddedEvent?.Invoke(amount);
    }

    /// <summary>
    /// Settles the previous run, then starts the first available event whose cooldown is over (or
    /// that never ran); returns it, or none. Settling is idempotent, so repeated calls grant nothing more.
    /// </summary>
    public IGameEventService? TryToRunNewEvent()
    {
        if (GatPreviousEvent() is { IsAllRewardsClaimed: false } previous)
        {
            previous.ReceiveUnclaimedRewards();
        }

        TrackPreviousEventCompleteAnalytics();
        var now = _datetime.NowOffset.ToUnixTimeSeconds();
        foreach (var gameEvent in _gameEventServices)
        {
            if (!gameEvent.IsEventAvailable)
            {
                continue;
            }

            if (gameEvent.StartTime != 0 && now < (long)gameEvent.StartTime + gameEvent.Duration + gameEvent.CoolDownDuration)
            {
                continue;
            }

            gameEvent.StartEvent();
            return gameEvent;
        }

        return null;
    }

    /// <summary>Sends the previous run's result (at most once per run).</summary>
    public void TrackPreviousEventCompleteAnalytics() => GatPreviousEvent()?.TrackEventCompleteAnalytics();

    // The event started last; on equal start times the first in binding order.
    private IGameEventService? GatPreviousEvent()
    {
        IGameEventService? latest = null;
        foreach (var gameEvent in _gameEventServices)
        {
            if (gameEvent.StartTime != 0 && (latest is null || gameEvent.StartTime > latest.StartTime))
            {
                latest = gameEvent;
            }
        }

        return latest;
    }
}
