using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;

namespace Orbfall.Gameplay.Board.Matching;

/// <summary>
/// The idle hint: when the player has made no match for a while, it highlights the largest group a
/// tap would burst. It hears the match service and the combo blast sequences; the level starts and
/// stops its timer, and its state belongs to the level, so the level's reset clears it.
/// </summary>
public sealed class HelpMatchService
{
    private readonly HelpMatchServiceConfig _config;
    private readonly MatchService _matchService;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private readonly List<BallAbstract> _autoSearchMatchBalls = new();
    private readonly List<ActorStamp<BallAbstract>> _highlighted = new();
    private bool _timerArmed;
    private bool _timerWaiting;
    private double _timerDeadline;
    private bool _isMatchHighlighted;

    /// <summary>Creates the service and listens to the match service for the life of the scene.</summary>
    public HelpMatchService(HelpMatchServiceConfig config, MatchService matchService, AsyncService async, IEngineLog log)
    {
        _config = config;
        _matchService = matchService;
        _async = async;
        _log = log;
        matchService.MatchRequestEvent += OnMatchRequest;
        matchService.MatchAvailableEvent += OnMatchAvailable;
    }

    /// <summary>Whether a hint is shown.</summary>
    public bool IsMatchHighlighted => _isMatchHighlighted;

    /// <summary>Whether the idle timer runs.</summary>
    public bool IsTimerRunning => _timerArmed;

    /// <summary>The balls of the hint now shown.</summary>
    public IReadOnlyList<BallAbstract> HighlightedBalls => _autoSearchMatchBalls;

    /// <summary>Hears the combo service's blast sequences (bound once the combo service exists in the scene).</summary>
    public void ListenTo(IComboBlastSequence combos)
    {
        combos.StartSequenceBlastEvent += OnStartComboBlast;
        combos.EndSequenceBlastEvent += OnEndComboBlast;
    }

    /// <summary>(Re)starts the idle timer; returns at once.</summary>
    public void StartAutoSearchTimer()
    {
        _timerArmed = true;
        _timerDeadline = _async.ScaledTime + _config.DowntimeAutoSearch;
        if (!_timerWaiting)
        {
            _timerWaiting = true;
            RunTimer().Forget(_log);
        }
    }

    /// <summary>Cancels the idle timer; a shown hint stays.</summary>
    public void StopAutoSearchTimer() => _timerArmed = false;

    /// <summary>Cancels the timer and hides a shown hint (a booster is being applied).</summary>
    public void StopTimerAndHideHighlight()
    {
        StopAutoSearchTimer();
        HideHighlight();
    }

    /// <summary>
    /// Ends the level's hint: no timer, no highlight, nothing remembered. Without it a hint shown
    /// when a level ended would still count as shown in the next level and keep its timer from starting.
    /// </summary>
    public void Reset()
    {
        StopAutoSearchTimer();
        HideHighlight();
    }

    // One wait runs at a time, so a tap costs nothing: a restart moves the deadline the running
    // wait goes on to, and a stop lets it run out and end without a hint.
    private async Task RunTimer()
    {
        try
        {
            double deadline;
            do
            {
                deadline = _timerDeadline;
                await _async.DelayUntilPooled(deadline);
            }
            while (_timerArmed && _timerDeadline != deadline);
        }
        finally
        {
            _timerWaiting = false;
        }

        if (!_timerArmed)
        {
            return;
        }

        _timerArmed = false;
        AutoSearchMatch();
    }

    private void AutoSearchMatch()
    {
        if (_isMatchHighlighted)
        {
            HideHighlight();
        }

        _matchService.FindBestMatch(_autoSearchMatchBalls);
        if (_autoSearchMatchBalls.Count == 0)
        {
            return;
        }

        foreach (var ball in _autoSearchMatchBalls)
        {
            ball.ShowHighlight();
            _highlighted.Add(new ActorStamp<BallAbstract>(ball));
        }

        _isMatchHighlighted = true;
    }

    private void HideHighlight()
    {
        // A hinted ball that left meanwhile dropped its highlight with it; its instance may be
        // another ball by now, whose own highlight is not the hint's to hide.
        foreach (var stamp in _highlighted)
        {
            if (stamp.IsLive)
            {
                stamp.Actor.HideHighlight();
            }
        }

        _highlighted.Clear();
        _autoSearchMatchBalls.Clear();
        _isMatchHighlighted = false;
    }

    private void OnMatchRequest()
    {
        if (!_isMatchHighlighted && !_timerArmed)
        {
            StartAutoSearchTimer();
        }
    }

    private void OnMatchAvailable()
    {
        HideHighlight();
        StartAutoSearchTimer();
    }

    private void OnStartComboBlast()
    {
        HideHighlight();
        StopAutoSearchTimer();
    }

    private void OnEndComboBlast(bool isTouchBlast) => StartAutoSearchTimer();
}
