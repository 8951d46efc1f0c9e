namespace Orbfall.Core.FrameAnimation;

/// <summary>
/// A frame animator that drives the play position itself every frame: one cycle of the current
/// animation runs over its duration, then repeats when the animation loops or stops on its first frame.
/// </summary>
public sealed class ShaderAnimatorManual : ShaderAnimatorBase
{
    private bool _playing;

    /// <summary>Seconds left in the current cycle; 0 when stopped.</summary>
    public float AnimationDuration { get; private set; }

    /// <inheritdoc />
    protected override void PlayAnimation(ShaderAnimation animation, bool randomFrame)
    {
        var offset = randomFrame && Random is not null ? Random.Range(0f, animation.Duration * 0.5f) : 0f;
        var toSlot = BeginSwitch(animation);
        CurrentAnimation = animation;
        CurrentTexture = animation.Asset;
        AnimationDuration = animation.Duration - offset;
        if (toSlot)
        {
            Parameters.AnimMapTo = animation.Asset;
        }
        else
        {
            Parameters.AnimMapFrom = animation.Asset;
        }

        _playing = true;
        Apply();
    }

    /// <inheritdoc />
    protected override void EndTransition(ShaderAnimation current)
    {
        Parameters.AnimMapFrom = current.Asset;
        Parameters.Transition = 0f;
    }

    /// <inheritdoc />
    protected override void Apply() => Present(Parameters.Duration, Parameters.Duration);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_playing || Time is null)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        PlayStep(deltaTime);
        CrossFadeStep(deltaTime);
    }

    private void PlayStep(float deltaTime)
    {
        var current = CurrentAnimation;
        if (AnimationDuration == 0f || current is null)
        {
            return;
        }

        AnimationDuration -= deltaTime;
        if (IsRendererVisible())
        {
            Parameters.Duration = Math.Clamp(1f - (AnimationDuration / current.Duration), 0f, 1f);
            Apply();
        }

        if (AnimationDuration <= 0f)
        {
            AnimationDuration = 0f;
            if (current.LoopTime)
            {
                // The next cycle starts from position 0 on the next frame.
                AnimationDuration = current.Duration;
            }
            else
            {
                Parameters.Duration = 0f;
                Apply();
            }
        }
    }
}
