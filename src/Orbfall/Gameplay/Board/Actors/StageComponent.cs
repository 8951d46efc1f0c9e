using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>Counts hits on an interaction gate and reports each lowered stage; the piece decides what a stage means.</summary>
public sealed class StageComponent : Component
{
    // Made once: subscribing a method anew on every enable would make a delegate each time.
    private Action<InteractType>? _onUpdateStage;

    private int _stage;

    /// <summary>The gate whose requests lower the stage.</summary>
    public InteractComponent? InteractComponent { get; set; }

    /// <summary>The stage set on every enable.</summary>
    public int DefaultStages { get; set; } = 3;

    /// <summary>The current stage.</summary>
    public int Stage => _stage;

    /// <summary>Raised with the new stage; the flag is false for the reset on enable and true for a hit.</summary>
    public event Action<int, bool>? ChangeStageEvent;

    /// <summary>A hit: lowers the stage and frees the gate's reservation; at stage 0 nothing happens.</summary>
    public void OnUpdateStage(InteractType interactType)
    {
        if (_stage <= 0)
        {
            return;
        }

        _stage--;
        ChangeStageEvent?.Invoke(_stage, true);
        InteractComponent?.CancelReserve();
    }

    /// <inheritdoc />
    protected override void Awake() => InteractComponent ??= GetComponent<InteractComponent>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (InteractComponent is not null)
        {
            InteractComponent.InteractRequestEvent += _onUpdateStage ??= OnUpdateStage;
        }

        _stage = DefaultStages;
        ChangeStageEvent?.Invoke(_stage, false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (InteractComponent is not null)
        {
            InteractComponent.InteractRequestEvent -= _onUpdateStage;
        }
    }
}
