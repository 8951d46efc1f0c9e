namespace Orbfall.Engine.Ui.Widgets;

/// <summary>A critically damped spring towards a target, for elastic edges and snapping.</summary>
public static class SmoothDamp
{
    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/>, reaching it in about <paramref name="smoothTime"/> seconds.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);

        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = deltaTime > 0f ? (result - target) / deltaTime : 0f;
        }

        return result;
    }
}
