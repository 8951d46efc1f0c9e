/*
 * Animates the yes/no panel with two parallel tweens, a fade on the canvas group and a scale on
 * the panel. Both methods first kill what still runs on these targets, so a show that interrupts a
 * hide does not compete with it. Panel must be assigned before either runs.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.UiSample;

/// <summary>The sample's yes/no question; it pops its panel in and out.</summary>
public sealed class UiSampleConfirmation : ConfirmationScreenAbstract, IScreenAnimation
{
    private TweenService _tweens = null!;

    /// <summary>The panel that pops.</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>Receives the tween service.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <inheritdoc />
    public void AnimationShow(Action? callback)
    {
        var group = CanvasGroup!;
        _tweens.Kill(group);
        _tweens.Kill(Panel!.Transform);
        group.Alpha = 0f;
        Panel.Transform.LocalScale = new Vector3(0.6f);
        _ = _tweens.Fade(group, 1f, 0.2f);
        // The callback hangs on the scale because it outlasts the fade, 0.3 against 0.2 seconds,
        // so it runs once both have ended.
        _tweens.Scale(Panel.Transform, Vector3.One, 0.3f).SetEase(Ease.OutBack).OnComplete(() => callback?.Invoke());
    }

    /// <inheritdoc />
    public void AnimationHide(Action? callback)
    {
        var group = CanvasGroup!;
        _tweens.Kill(group);
        _tweens.Kill(Panel!.Transform);
        _ = _tweens.Scale(Panel.Transform, new Vector3(0.7f), 0.2f).SetEase(Ease.InBack);
        _tweens.Fade(group, 0f, 0.2f).OnComplete(() => callback?.Invoke());
    }
}
