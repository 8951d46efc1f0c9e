using Microsoft.Xna.Framework;
using Orbfall.Engine.Tweens;

namespace Orbfall.Ui.Buttons;

/// <summary>Parameters of a colour step.</summary>
public sealed class ColorParam : ISubTransitionParam
{
    /// <summary>The colour to reach.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Seconds.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>Easing curve (elapsed fraction to fraction of the way).</summary>
    public AnimationCurve ColorCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Whether the graphics are collected from the target.</summary>
    public bool IsAutoFill { get; set; } = true;

    /// <summary>Whether collection includes the target's active children.</summary>
    public bool IsRecursive { get; set; } = true;
}
