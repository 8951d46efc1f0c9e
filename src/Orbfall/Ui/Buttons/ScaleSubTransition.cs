/*
 * Tweens the target to EndValue, or jumps there without a tween service; Init must run before
 * Play, because it sets Target and picks Param.
 */
using Orbfall.Engine.Tweens;

namespace Orbfall.Ui.Buttons;

/// <summary>Tweens the target's scale once.</summary>
public sealed class ScaleSubTransition : SubTransitionPreset<ScaleParam>
{
    private TweenService? _tweens;

    /// <summary>Receives the tween service.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <inheritdoc />
    public override ValueTask Play(CancellationToken token)
    {
        // Until Construct supplies the service, the step still reaches its end scale and completes
        // at once.
        if (_tweens is null)
        {
            RewindToLastFrame();
            return default;
        }

        // StartValue plays no part here; only RewindToFirstFrame applies it. Await the returned
        // ValueTask once only, as Transition does.
        return _tweens.Scale(Target, Param.EndValue, Param.Duration).SetEase(Param.Curve).ToTaskPooled(token);
    }

    /// <inheritdoc />
    public override void RewindToLastFrame() => Target.LocalScale = Param.EndValue;

    /// <inheritdoc />
    public override void RewindToFirstFrame() => Target.LocalScale = Param.StartValue;
}
