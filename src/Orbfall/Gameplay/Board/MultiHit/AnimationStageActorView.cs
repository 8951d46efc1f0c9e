using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>Shows a stage obstacle's stage by switching its idle clip (clip of stage s at index s − 1).</summary>
public sealed class AnimationStageActorView : StageActorViewBase
{
    /// <summary>The idle clip's name per stage.</summary>
    public string[] AnimStages { get; set; } = Array.Empty<string>();

    /// <summary>The idle animation whose clip is switched; the object's own when unset.</summary>
    public IdleAnimationView? IdleAnimationView { get; set; }

    /// <summary>Makes the stage's clip the idle clip (the change effect is the sprite view's).</summary>
    public override void OnUpdateStage(int stage, bool isShowParticle)
    {
        if (IdleAnimationView is { } idle && stage >= 1 && stage <= AnimStages.Length)
        {
            idle.SetAnimation(AnimStages[stage - 1]);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        IdleAnimationView ??= GetComponent<IdleAnimationView>();
    }

}
