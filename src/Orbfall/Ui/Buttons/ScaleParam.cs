using Microsoft.Xna.Framework;
using Orbfall.Engine.Tweens;

namespace Orbfall.Ui.Buttons;

/// <summary>Parameters of a scale step.</summary>
public sealed class ScaleParam : ISubTransitionParam
{
    /// <summary>Seconds.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>Easing curve.</summary>
    public AnimationCurve Curve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Scale of the first frame.</summary>
    public Vector3 StartValue { get; set; }

    /// <summary>Scale of the last frame.</summary>
    public Vector3 EndValue { get; set; }
}
