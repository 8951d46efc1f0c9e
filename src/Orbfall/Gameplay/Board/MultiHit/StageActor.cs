using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>
/// An obstacle that takes several hits: each accepted hit takes one stage off and shows the next,
/// the last one bursts it with its report. Every new life starts again from <see cref="DefaultStages"/>.
/// A hit frees the obstacle's reservation, so the next effect in the same blast sequence can take it.
/// </summary>
public abstract class StageActor : Actor
{
    /// <summary>Stages at spawn (keep it at 1 or more: the views show stage s from entry s − 1).</summary>
    public int DefaultStages { get; set; } = 3;

    /// <summary>Stages left.</summary>
    public int Stage { get; private set; }

    /// <summary>A new stage to show, and whether to play its change effect.</summary>
    public event Action<int, bool>? ChangeStageEvent;

    /// <summary>One hit (the kind of interaction does not matter).</summary>
    public override void Interact(InteractType interactType)
    {
        Stage--;
        InteractComponent?.CancelReserve();
        UpdateStage();
        if (Stage <= 0)
        {
            Burst(true, true);
            return;
        }

        ChangeStageEvent?.Invoke(Stage, true);
    }

    /// <summary>Applies the current stage to the actor itself; the base does nothing.</summary>
    protected virtual void UpdateStage()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Stage = DefaultStages;
        UpdateStage();
        ChangeStageEvent?.Invoke(Stage, false);
    }
}
