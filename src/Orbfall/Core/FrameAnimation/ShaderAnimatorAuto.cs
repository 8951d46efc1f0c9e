namespace Orbfall.Core.FrameAnimation;

/// <summary>
/// A frame animator whose frames follow the game time by themselves (as a shader would from its time
/// input): each map cycles with its own duration from the time plus an offset. The component only
/// switches maps and runs the cross-fade. A newly played animation therefore joins its cycle where the
/// clock stands; a random start frame shifts the offset.
/// </summary>
public sealed class ShaderAnimatorAuto : ShaderAnimatorBase
{
    private bool _playing;

    /// <inheritdoc />
    protected override void PlayAnimation(ShaderAnimation animation, bool randomFrame)
    {
        var toSlot = BeginSwitch(animation);
        CurrentAnimation = animation;
        CurrentTexture = animation.Asset;
        if (randomFrame && Random is not null)
        {
            Parameters.TimeOffset = Random.Range(0f, animation.Duration * 0.5f);
        }

        Parameters.Transition = 0f;
        if (toSlot)
        {
            Parameters.AnimMapTo = animation.Asset;
            Parameters.AnimDurationTo = animation.Duration;
        }
        else
        {
            Parameters.AnimMapFrom = animation.Asset;
            Parameters.AnimDurationFrom = animation.Duration;
        }

        _playing = true;
        Apply();
    }

    /// <inheritdoc />
    protected override void EndTransition(ShaderAnimation current)
    {
        Parameters.AnimMapFrom = current.Asset;
        Parameters.AnimDurationFrom = current.Duration;
        Parameters.Transition = 0f;
    }

    /// <inheritdoc />
    protected override void Apply()
    {
        var time = Time?.Time ?? 0d;
        Present(
            CyclePosition(time, Parameters.AnimDurationFrom, Parameters.TimeOffset),
            CyclePosition(time, Parameters.AnimDurationTo, Parameters.TimeOffset));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_playing || Time is null)
        {
            return;
        }

        CrossFadeStep(Time.DeltaTime);

        // The frames move with the clock every frame, as the shader would draw them.
        Apply();
    }

    private static float CyclePosition(double time, float duration, float offset)
    {
        if (duration <= 0f)
        {
            return 0f;
        }

        var t = (time + offset) % duration;
        if (t < 0d)
        {
            t += duration;
        }

        return (float)(t / duration);
    }
}
