namespace Orbfall.Core.Helpers;

/// <summary>
/// Single-number helpers: range mapping, joystick dead zone, angle normalisation and eased
/// interpolation. Code that also imports Microsoft.Xna.Framework names this one by its namespace.
/// </summary>
public static class MathHelper
{
    /// <summary>Maps a value from one range to another, clamped to the target range's ends.</summary>
    public static float MapClamped(float sourceValue, float sourceFrom, float sourceTo, float targetFrom, float targetTo)
    {
        var k = EngineHelper.Clamp01((sourceValue - sourceFrom) / (sourceTo - sourceFrom));
        return targetFrom + ((targetTo - targetFrom) * k);
    }

    /// <summary>Zero inside the dead zone; optionally rescales the rest to the full 0 … ±1 range.</summary>
    public static float ApplyJoystickDeadzone(float value, float deadzone, bool fullRangeBetweenDeadzoneAndOne = false)
    {
        if (MathF.Abs(value) <= deadzone)
        {
            return 0f;
        }

        if (!fullRangeBetweenDeadzoneAndOne || deadzone <= 0f)
        {
            return value;
        }

        if (value >= 0f)
        {
            var n = (value - deadzone) / (1f - deadzone);
            return n < 0f ? 0f : MathF.Min(n, 1f);
        }

        var m = (value + 1f) / (1f - deadzone);
        return m < 0f ? -1f : MathF.Min(m, 1f) - 1f;
    }

    /// <summary>Maps a value onto the joystick range −1 … 1, then applies the dead zone when one is given.</summary>
    public static float MapClampedJoystick(float sourceValue, float sourceFrom, float sourceTo, float deadzone = 0f, bool fullRangeBetweenDeadzoneAndOne = false)
    {
        var n = (sourceValue - sourceFrom) / (sourceTo - sourceFrom);
        var m = n < 0f ? -1f : (MathF.Min(n, 1f) * 2f) - 1f;
        return deadzone > 0f ? ApplyJoystickDeadzone(m, deadzone, fullRangeBetweenDeadzoneAndOne) : m;
    }

    /// <summary>The middle of the shorter arc from the first angle to the second, in degrees.</summary>
    public static float GetCenterAngleDeg(float angle1, float angle2)
    {
        var diff = angle2 - angle1;
        var d = Math.Clamp(diff - (MathF.Floor(diff / 360f) * 360f), 0f, 360f);
        if (d > 180f)
        {
            d -= 360f;
        }

        return angle1 + (d * 0.5f);
    }

    /// <summary>The angle in [0, 360).</summary>
    public static float NormalizeAngleDeg360(float angle)
    {
        // A remainder rather than repeated adding: a huge or infinite angle must not hang the frame.
        var a = angle % 360f;
        if (a < 0f)
        {
            a += 360f;
        }

        return a >= 360f ? a - 360f : a;
    }

    /// <summary>The angle in [−180, 180).</summary>
    public static float NormalizeAngleDeg180(float angle)
    {
        var a = angle % 360f;
        if (a < -180f)
        {
            a += 360f;
        }

        if (a >= 180f)
        {
            a -= 360f;
        }

        return a;
    }

    /// <summary>The share of the remaining distance covered in <paramref name="deltaTime"/> seconds when
    /// <paramref name="factor"/> of it is covered per second.</summary>
    public static float EasedLerpFactor(float factor, float deltaTime) => 1f - MathF.Pow(1f - factor, deltaTime);

    /// <summary>Moves towards a target covering a fixed share of the distance per second, whatever the frame rate.</summary>
    public static float EasedLerp(float current, float target, float percentPerSecond, float deltaTime)
        => current + ((target - current) * EngineHelper.Clamp01(EasedLerpFactor(percentPerSecond, deltaTime)));
}
