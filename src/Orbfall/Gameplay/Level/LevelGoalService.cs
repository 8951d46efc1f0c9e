using Microsoft.Xna.Framework;
using Orbfall.Core.ManualDebug;
using Orbfall.Core.Serialization;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Collectors;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Stages;
using Orbfall.Gameplay.Level.Goals;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// The running level's goals and moves. Every piece that leaves the board is counted against the
/// goals (after the replacement map); a completed match and a blast sequence the player started each
/// take one move. Events fire in this order for one report: report, score, goals achieved; for moves:
/// change, then added or steps over. The level works on a copy of its authored goals, made at setup.
/// The common report (the current goal again, or the same non-goal kind again) walks no list.
/// </summary>
public sealed class LevelGoalService : ILevelGoalService, IGoalReportSource, IBoardGoals, IManualDebugContext
{
    private readonly LevelReplaceConfig _replaceConfig;
    private readonly MatchService _match;
    private readonly IComboBlastSequence _combos;
    private readonly ActorStateTransmitter _transmitter;
    private readonly ICurrentLevel _level;
    private readonly IEngineLog _log;
    private readonly Action<Vector2, int> _onMatchComplete;
    private readonly Action<bool> _onEndSequenceBlast;
    private readonly Action<Actor> _onRelease;
    private GoalData? _volatileGoalData;
    private SerializedTuple<ActorType, int>? _currentGoal;
    private ActorType _lastRejectedType = ActorType.None;
    private int _lastRemainingSteps;
    private bool _isSubscribed;

    /// <summary>Creates the service; it listens to nothing until a level is set up.</summary>
    public LevelGoalService(LevelReplaceConfig replaceConfig, MatchService match, IComboBlastSequence combos, ActorStateTransmitter transmitter, ICurrentLevel level, IEngineLog log)
    {
        _replaceConfig = replaceConfig;
        _match = match;
        _combos = combos;
        _transmitter = transmitter;
        _level = level;
        _log = log;
        _onMatchComplete = (_, _) => RemoveSteps(1);
        _onEndSequenceBlast = isTouchBlast =>
        {
            if (isTouchBlast)
            {
                RemoveSteps(1);
            }
        };
        _onRelease = actor => ReportGoal(actor.ActorType, actor.Transform.Position, 1);
    }

    /// <summary>Every counted report, before goal matching (value = the reported count).</summary>
    public event Action<ReportGoalData>? ReportGoalEvent;

    /// <inheritdoc />
    public event Action<GoalReport>? GoalReportEvent;

    /// <summary>A report lowered a goal (value = the count still missing).</summary>
    public event Action<ReportGoalData>? ScoreGoalEvent;

    /// <summary>The last goal reached 0.</summary>
    public event Action? GoalsAchievedEvent;

    /// <summary>Every change of the move count, with the new count.</summary>
    public event Action<int>? ChangeAvailableStepsEvent;

    /// <summary>Moves were added, with how many (after the change event).</summary>
    public event Action<int>? AddedStepsEvent;

    /// <summary>Moves were taken and none are left (after the change event); raised again at every further take.</summary>
    public event Action? StepsOverEvent;

    /// <summary>Whether reports are counted: from setup to reset.</summary>
    public bool IsReportAllowed { get; private set; }

    /// <summary>The authored goals of the current level, read afresh each time.</summary>
    public GoalData? OriginalGoalData => _level.GetCurrentLevelSettingsConfig()?.GoalData;

    /// <summary>The running level's copy, or null while no level runs.</summary>
    public GoalData? VolatileGoalData => _volatileGoalData;

    /// <summary>Whether every goal is met.</summary>
    public bool IsGoalsAchieved => _volatileGoalData is { Goals.Count: 0 };

    /// <summary>Whether no move is left.</summary>
    public bool IsStepsOver => _volatileGoalData is { AvailableAmountSteps: 0 };

    /// <summary>The moves left; after a reset, those left when the level was reset.</summary>
    public int RemainingSteps => _volatileGoalData?.AvailableAmountSteps ?? _lastRemainingSteps;

    /// <inheritdoc />
    public void GetOpenGoalKinds(List<ActorType> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        if (_volatileGoalData is not { } data)
        {
            return;
        }

        for (var i = 0; i < data.Goals.Count; i++)
        {
            kinds.Add(data.Goals[i].Key);
        }
    }

    /// <summary>Starts a level: counts reports and takes moves from now on, over a copy of the authored goals.</summary>
    public void Setup()
    {
        IsReportAllowed = true;
        if (!_isSubscribed)
        {
            _match.MatchCompleteEvent += _onMatchComplete;
            _combos.EndSequenceBlastEvent += _onEndSequenceBlast;
            _transmitter.Register(ReportType.Release, ActorType.None, _onRelease);
            _isSubscribed = true;
        }

        var original = OriginalGoalData;
        if (original is null)
        {
            _log.Error("Goals: the current level has no settings; it is played with no goals and no move limit.");
        }

        _volatileGoalData = original?.CloneExplicit() ?? new GoalData();
        _currentGoal = _volatileGoalData.Goals.Count > 0 ? _volatileGoalData.Goals[0] : null;
        if (_volatileGoalData.Goals.Count == 0)
        {
            // Shipped levels are refused without goals, but remote level data can still empty the
            // list; a level with nothing to collect would otherwise never end.
            _log.Warning($"Goals: level \"{_level.GetCurrentLevelSettingsConfig()?.Name}\" has no goals; it counts as won at once.");
            GoalsAchievedEvent?.Invoke();
        }
    }

    /// <summary>Ends a level: nothing is counted any more; the moves left are kept for later queries.</summary>
    public void Reset()
    {
        IsReportAllowed = false;
        if (_isSubscribed)
        {
            _match.MatchCompleteEvent -= _onMatchComplete;
            _combos.EndSequenceBlastEvent -= _onEndSequenceBlast;
            _transmitter.Deregister(ReportType.Release, ActorType.None, _onRelease);
            _isSubscribed = false;
        }

        if (_volatileGoalData is not null)
        {
            _lastRemainingSteps = _volatileGoalData.AvailableAmountSteps;
        }

        _volatileGoalData = null;
        _currentGoal = null;
        _lastRejectedType = ActorType.None;
    }

    /// <summary>Counts pieces of a kind collected at a point.</summary>
    [ManualDebugButton("Report goal")]
    [ManualParameterStyle(0, ManualParamStyleType.Dropdown, nameof(GetCurrentGoals), false)]
    [ManualParameterStyle(2, ManualParamStyleType.Primitive)]
    public void ReportGoal(ActorType actorType, Vector3 worldPoint, int value)
    {
        if (!IsReportAllowed || _volatileGoalData is not { } data)
        {
            return;
        }

        var kind = _replaceConfig.TryGetReplaceActor(actorType, out var replace) ? replace : actorType;
        ReportGoalEvent?.Invoke(new ReportGoalData(null, kind, value, worldPoint));
        GoalReportEvent?.Invoke(new GoalReport(kind, value, worldPoint));
        if (data.Goals.Count == 0)
        {
            return;
        }

        if (_currentGoal is null || _currentGoal.Key != kind)
        {
            if (kind == _lastRejectedType || !TryFindGoal(data.Goals, kind, out var found))
            {
                _lastRejectedType = kind;
                return;
            }

            _currentGoal = found;
        }

        var goal = _currentGoal!;
        goal.Value = Math.Max(goal.Value - value, 0);
        ScoreGoalEvent?.Invoke(new ReportGoalData(null, kind, goal.Value, worldPoint));
        if (goal.Value > 0)
        {
            return;
        }

        data.Goals.Remove(goal);
        if (data.Goals.Count == 0)
        {
            _currentGoal = null;
            GoalsAchievedEvent?.Invoke();
        }
        else
        {
            _currentGoal = data.Goals[0];
        }
    }

    /// <summary>Adds moves (a revive, a cheat).</summary>
    [ManualDebugButton("Added steps")]
    [ManualParameterStyle(0, ManualParamStyleType.Primitive)]
    public void AddedSteps(int value)
    {
        if (_volatileGoalData is not { } data)
        {
            _log.Warning($"Goals: {value} moves added while no level runs; ignored.");
            return;
        }

        // An unlimited budget stays unlimited instead of wrapping round to a negative count.
        data.AvailableAmountSteps = (int)Math.Clamp((long)data.AvailableAmountSteps + value, 0, int.MaxValue);
        ChangeAvailableStepsEvent?.Invoke(data.AvailableAmountSteps);
        AddedStepsEvent?.Invoke(value);
    }

    /// <summary>Takes moves, never below 0; at 0 the steps-over event fires, again at every further take.</summary>
    [ManualDebugButton("Remove steps")]
    [ManualParameterStyle(0, ManualParamStyleType.Primitive)]
    public void RemoveSteps(int value)
    {
        if (_volatileGoalData is not { } data)
        {
            _log.Warning($"Goals: {value} moves taken while no level runs; ignored.");
            return;
        }

        data.AvailableAmountSteps = Math.Max(data.AvailableAmountSteps - value, 0);
        ChangeAvailableStepsEvent?.Invoke(data.AvailableAmountSteps);
        if (data.AvailableAmountSteps == 0)
        {
            StepsOverEvent?.Invoke();
        }
    }

    /// <summary>The kinds of the authored goals, in list order.</summary>
    public List<ActorType> GetCurrentGoals()
    {
        var kinds = new List<ActorType>();
        if (OriginalGoalData is { } original)
        {
            foreach (var goal in original.Goals)
            {
                kinds.Add(goal.Key);
            }
        }

        return kinds;
    }

    private static bool TryFindGoal(List<SerializedTuple<ActorType, int>> goals, ActorType kind, out SerializedTuple<ActorType, int>? found)
    {
        for (var i = 0; i < goals.Count; i++)
        {
            if (goals[i].Key == kind)
            {
                found = goals[i];
                return true;
            }
        }

        found = null;
        return false;
    }
}
