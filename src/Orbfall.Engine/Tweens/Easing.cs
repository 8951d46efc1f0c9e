/*
 * Maps an elapsed fraction to an eased one with stateless formulas. Evaluate settles both ends
 * first, then picks a formula by easing, using private helpers for the longer ones. Mostly one
 * direction is written out and the others derive from it: the opposite is 1 - f(1 - t), and an
 * in-out form joins two half-size copies at 0.5.
 */
namespace Orbfall.Engine.Tweens;

/// <summary>Evaluates the standard easings; 0 maps to 0 and 1 to 1 exactly, values between may overshoot.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>The eased fraction for an elapsed fraction in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The end checks make both ends exact; the elastic formula alone would give about -0.0005
        // at 0.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * Cube(t) : 1f - 4f * Cube(1f - t);
            case Ease.InQuart: return Quart(t);
            case Ease.OutQuart: return 1f - Quart(1f - t);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Quart(t) : 1f - 8f * Quart(1f - t);
            case Ease.InBack: return InBack(t);
            case Ease.OutBack: return 1f - InBack(1f - t);
            // Halving the output would halve the pull-back, so the larger factor, about 2.59,
            // keeps the dip near -0.1.
            case Ease.InOutBack: return t < 0.5f ? InBackBy(2f * t, BackOvershoot * 1.525f) * 0.5f : 1f - InBackBy(2f - 2f * t, BackOvershoot * 1.525f) * 0.5f;
            case Ease.InElastic: return InElastic(t);
            case Ease.OutElastic: return 1f - InElastic(1f - t);
            case Ease.InOutElastic: return t < 0.5f ? InElastic(2f * t) * 0.5f : 1f - InElastic(2f - 2f * t) * 0.5f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            default: return t;
        }
    }

    private static float Cube(float t) => t * t * t;

    private static float Quart(float t) => t * t * t * t;

    private static float InBack(float t) => InBackBy(t, BackOvershoot);

    /// <summary>
    /// Gives 1 at t = 1 for any s, and is negative until t = s / (s + 1), about 0.63 for
    /// BackOvershoot.
    /// </summary>
    private static float InBackBy(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        // A quarter-period shift puts the sine at -1 when t = 1, so the result there is 1.
        const float shift = ElasticPeriod / 4f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * (2f * MathF.PI) / ElasticPeriod);
    }

    private static float OutBounce(float t)
    {
        // n equals d squared, so the first arc reaches 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the arc on its lowest point: at either edge t is 0.5 / d away, adding 0.25
            // to 0.75, so arcs meet at 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
