using Orbfall.Engine.Tweens;

namespace Orbfall.Ui.Screens;

/// <summary>Base of the game's full screens: the whole screen fades in and out.</summary>
public abstract class ScreenTween : CompositeScreen
{
    /// <summary>Seconds of the fade in.</summary>
    public float ShowAnimationDuration { get; set; } = 0.3f;

    /// <summary>Seconds of the fade out.</summary>
    public float HideAnimationDuration { get; set; } = 0.2f;

    /// <inheritdoc />
    public override void AnimationShow(Action? callback)
    {
        var group = CanvasGroup!;
        RunAnimation(async _ =>
        {
            Tweens.Kill(group);
            group.Alpha = 0f;
            await Tweens.Fade(group, 1f, ShowAnimationDuration);
        }, callback);
    }

    /// <inheritdoc />
    public override void AnimationHide(Action? callback)
    {
        var group = CanvasGroup!;
        RunAnimation(async _ =>
        {
            Tweens.Kill(group);
            await Tweens.Fade(group, 0f, HideAnimationDuration);
        }, callback);
    }
}
