using Orbfall.Engine.Tweens;

namespace Orbfall.Ui.Components;

/// <summary>Animates a sliced fill's amount.</summary>
public static class FillImageTween
{
    /// <summary>A tween of the fill amount from its current value to the end (clamped to 0..1); the image is its target.</summary>
    public static Tween FillAmountTo(this TweenService tweens, SlicedFilledImage image, float end, float duration)
        => tweens.Float(() => image.FillAmount, v => image.FillAmount = v, Math.Clamp(end, 0f, 1f), duration, image, image.SceneObject);
}
