using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>A view of a stage obstacle's stage: it hears every new stage while enabled, and shows the default stage whenever it is enabled.</summary>
public abstract class StageActorViewBase : Component
{
    /// <summary>The obstacle shown; the object's own when unset.</summary>
    public StageActor? StageActor { get; set; }

    /// <summary>Shows a stage; with the change effect when asked (views without one ignore it).</summary>
    public abstract void OnUpdateStage(int stage, bool isShowParticle);

    /// <inheritdoc />
    protected override void Awake() => StageActor ??= GetComponent<StageActor>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (StageActor is { } actor)
        {
            actor.ChangeStageEvent += OnUpdateStage;
            OnUpdateStage(actor.DefaultStages, false);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (StageActor is { } actor)
        {
            actor.ChangeStageEvent -= OnUpdateStage;
        }
    }
}
