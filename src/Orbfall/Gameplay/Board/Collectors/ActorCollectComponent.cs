using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Stages;

namespace Orbfall.Gameplay.Board.Collectors;

/// <summary>
/// Waits for a number of pieces of one kind to leave the board anywhere in the level while its stage
/// is current, and says so. It feeds no goal; its completion opens a lock or fires a cannon. A one-shot
/// collector stops after its first completion; a repeating one starts over.
/// </summary>
public sealed class ActorCollectComponent : Component, IPreActivateStageHandler, IDeactivateStageHandler
{
    private IGoalReportSource? _reports;
    private bool _isListening;

    /// <summary>The kind counted.</summary>
    public ActorType TargetActorType { get; set; }

    /// <summary>Further kinds that count: a reported kind whose replacement here is the target.</summary>
    public ReplaceActorConfig? ReplaceActorConfig { get; set; }

    /// <summary>Reports needed for one completion.</summary>
    public int AmountTargets { get; set; } = 1;

    /// <summary>One-shot: after the first completion the collector stops counting.</summary>
    public bool IsDisposable { get; set; } = true;

    /// <summary>Reports still missing.</summary>
    public int RemainingAmountTargets { get; private set; }

    /// <summary>Whether the collector hears the goal reports now.</summary>
    public bool IsListening => _isListening;

    /// <summary>A counter change: false with the empty report when announced, true with each counted report; then the count still missing.</summary>
    public event Action<bool, GoalReport, int>? ReportTargetEvent;

    /// <summary>The count was reached.</summary>
    public event Action? CompletedEvent;

    /// <summary>Receives the level's goal reports (none on a board without a level).</summary>
    public void Construct(IGoalReportSource? reports = null) => _reports = reports;

    /// <inheritdoc />
    public void PreActivateStage()
    {
        if (_isListening || _reports is null)
        {
            return;
        }

        _reports.GoalReportEvent += OnReportTarget;
        _isListening = true;
    }

    /// <inheritdoc />
    public void DeactivateStage() => StopListening();

    /// <summary>Counts one goal report when it is of the target kind (or replaced by it).</summary>
    public void OnReportTarget(GoalReport data)
    {
        if (data.Type != TargetActorType && !IsReplaceSuitable(data.Type))
        {
            return;
        }

        // One piece is one step, whatever count the report carries.
        RemainingAmountTargets -= 1;
        ReportTargetEvent?.Invoke(true, data, RemainingAmountTargets);
        if (RemainingAmountTargets > 0)
        {
            return;
        }

        if (IsDisposable)
        {
            StopListening();
        }
        else
        {
            RemainingAmountTargets = AmountTargets;
        }

        CompletedEvent?.Invoke();
    }

    /// <summary>Whether the collector's own replacement map turns the kind into the target.</summary>
    public bool IsReplaceSuitable(ActorType kind)
        => ReplaceActorConfig is { } config && config.TryGetReplaceActor(kind, out var replace) && replace == TargetActorType;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        RemainingAmountTargets = AmountTargets;
        ReportTargetEvent?.Invoke(false, GoalReport.Empty, RemainingAmountTargets);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_isListening && _reports is not null)
        {
            _reports.GoalReportEvent -= OnReportTarget;
        }

        _isListening = false;
    }
}
