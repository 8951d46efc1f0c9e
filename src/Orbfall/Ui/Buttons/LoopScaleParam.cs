using Microsoft.Xna.Framework;
using Orbfall.Engine.Tweens;

namespace Orbfall.Ui.Buttons;

/// <summary>Parameters of a pulsing scale step.</summary>
public sealed class LoopScaleParam : ISubTransitionParam
{
    /// <summary>Seconds of one pulse.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>Lowest (x) and highest (y) pause between pulses, in seconds.</summary>
    public Vector2 MinMaxDelay { get; set; }

    /// <summary>Easing curve (one that ends at 0 brings the scale back).</summary>
    public AnimationCurve Curve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Scale of the first frame.</summary>
    public Vector3 StartValue { get; set; }

    /// <summary>Scale of the last frame and the pulse's goal.</summary>
    public Vector3 EndValue { get; set; }
}
