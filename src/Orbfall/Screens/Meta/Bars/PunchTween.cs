using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;

namespace Orbfall.Screens.Meta.Bars;

/// <summary>
/// Punches: a transform's scale or angle swings past its rest value and settles back, like a struck
/// spring. Vibrato is the number of swings; elasticity how far each swing goes back past the rest.
/// </summary>
public static class PunchTween
{
    /// <summary>
    /// Punches the scale by <paramref name="punch"/> (added at the peak) about <paramref name="rest"/>
    /// and settles back there over the duration. A punch already running on the transform is ended
    /// first, so punches in quick succession never leave the scale grown.
    /// </summary>
    public static Tween PunchScale(this TweenService tweens, Transform transform, Vector3 punch, float duration, int vibrato, float elasticity, Vector3 rest)
    {
        tweens.Kill(transform);
        transform.LocalScale = rest;
        return tweens.Value(0f, 1f, duration, t => transform.LocalScale = rest + (punch * Swing(t, vibrato, elasticity)), transform, transform.SceneObject)
            .OnComplete(() => transform.LocalScale = rest);
    }

    /// <summary>Punches the angle about the axis facing the viewer by <paramref name="degrees"/> about <paramref name="rest"/> and settles back there.</summary>
    public static Tween PunchRotation(this TweenService tweens, Transform transform, float degrees, float duration, int vibrato, float elasticity, Vector3 rest)
    {
        return tweens.Value(0f, 1f, duration, t => transform.LocalEulerAngles = rest + new Vector3(0f, 0f, degrees * Swing(t, vibrato, elasticity)), transform, transform.SceneObject)
            .OnComplete(() => transform.LocalEulerAngles = rest);
    }

    /// <summary>The swing at time <paramref name="t"/> (0..1): starts and ends at 0, peaks at 1 early and dies away.</summary>
    public static float Swing(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var swings = Math.Max(1, vibrato);
        var phase = t * swings * MathF.PI;
        var decay = 1f - t;

        // Each swing past the rest is scaled by the elasticity; the first always reaches the full punch.
        var wave = MathF.Sin(phase);
        if (wave < 0f)
        {
            wave *= Math.Clamp(elasticity, 0f, 1f);
        }

        return wave * decay;
    }
}
