using Microsoft.Xna.Framework;

namespace Orbfall.Core.Helpers;

public static partial class EngineHelper
{
    private const float DegToRad = 0.017453292f;
    private const float RadToDeg = 57.29578f;

    /// <summary>A copy of the vector with the given components replaced.</summary>
    public static Vector2 Change2(this Vector2 vector, float? x = null, float? y = null)
        => new(x ?? vector.X, y ?? vector.Y);

    /// <summary>A copy of the vector with the given components replaced.</summary>
    public static Vector3 Change3(this Vector3 vector, float? x = null, float? y = null, float? z = null)
        => new(x ?? vector.X, y ?? vector.Y, z ?? vector.Z);

    /// <summary>A copy of the vector with the given components replaced.</summary>
    public static Vector4 Change4(this Vector4 vector, float? x = null, float? y = null, float? z = null, float? w = null)
        => new(x ?? vector.X, y ?? vector.Y, z ?? vector.Z, w ?? vector.W);

    /// <summary>A copy of the colour with the given channels (0 to 1) replaced.</summary>
    public static Color Change(this Color color, float? r = null, float? g = null, float? b = null, float? a = null)
    {
        var v = color.ToVector4();
        return ToColor(new Vector4(r ?? v.X, g ?? v.Y, b ?? v.Z, a ?? v.W));
    }

    /// <summary>A copy of the colour with its alpha (0 to 1) replaced.</summary>
    public static Color ChangeAlpha(this Color color, float a) => Change(color, a: a);

    /// <summary>Rotates a vector by an angle in radians.</summary>
    public static Vector2 RotateRad(this Vector2 v, float angleRad)
    {
        var cos = MathF.Cos(angleRad);
        var sin = MathF.Sin(angleRad);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>Rotates a vector by an angle in degrees.</summary>
    public static Vector2 RotateDeg(this Vector2 v, float angleDeg) => RotateRad(v, angleDeg * DegToRad);

    /// <summary>The unit vector at an angle in radians.</summary>
    public static Vector2 CreateVector2AngleRad(float angleRad) => new(MathF.Cos(angleRad), MathF.Sin(angleRad));

    /// <summary>The unit vector at an angle in degrees.</summary>
    public static Vector2 CreateVector2AngleDeg(float angleDeg) => CreateVector2AngleRad(angleDeg * DegToRad);

    /// <summary>The vector's angle in radians, from atan2(y, x).</summary>
    public static float GetAngleRad(this Vector2 vector) => MathF.Atan2(vector.Y, vector.X);

    /// <summary>The vector's angle in degrees.</summary>
    public static float GetAngleDeg(this Vector2 vector) => GetAngleRad(vector) * RadToDeg;

    /// <summary>Moves towards a target covering a fixed share of the distance per second, whatever the frame rate.</summary>
    public static Vector2 EasedLerpVector2(this Vector2 current, Vector2 target, float percentPerSecond, float deltaTime)
        => current + ((target - current) * EasedFactor(percentPerSecond, deltaTime));

    /// <summary>Moves towards a target covering a fixed share of the distance per second, whatever the frame rate.</summary>
    public static Vector3 EasedLerpVector3(this Vector3 current, Vector3 target, float percentPerSecond, float deltaTime)
        => current + ((target - current) * EasedFactor(percentPerSecond, deltaTime));

    /// <summary>Moves towards a target covering a fixed share of the distance per second, whatever the frame rate.</summary>
    public static Vector4 EasedLerpVector4(this Vector4 current, Vector4 target, float percentPerSecond, float deltaTime)
        => current + ((target - current) * EasedFactor(percentPerSecond, deltaTime));

    /// <summary>Moves a colour towards a target covering a fixed share of the distance per second.</summary>
    public static Color EasedLerpColor(this Color current, Color target, float percentPerSecond, float deltaTime)
        => ToColor(EasedLerpVector4(current.ToVector4(), target.ToVector4(), percentPerSecond, deltaTime));

    /// <summary>The component-wise mean of the points; an empty input gives not-a-number components.</summary>
    public static Vector2 CalculateCentroid(this IReadOnlyList<Vector2> points)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            sum += points[i];
        }

        return sum / points.Count;
    }

    /// <summary>The component-wise mean of the points; an empty input gives not-a-number components.</summary>
    public static Vector3 CalculateCentroid(this IReadOnlyList<Vector3> points)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            sum += points[i];
        }

        return sum / points.Count;
    }

    /// <summary>The component-wise mean of the points; an empty input gives not-a-number components.</summary>
    public static Vector4 CalculateCentroid(this IReadOnlyList<Vector4> points)
    {
        var sum = Vector4.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            sum += points[i];
        }

        return sum / points.Count;
    }

    /// <summary>Whether both components are approximately equal to a number.</summary>
    public static bool ApproximatelyVector2(this Vector2 value, float epsilon)
        => Approximately(value.X, epsilon) && Approximately(value.Y, epsilon);

    // Rounds to the nearest byte: truncating would let a colour that eases every frame creep downwards.
    private static Color ToColor(Vector4 v)
        => new(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static float EasedFactor(float percentPerSecond, float deltaTime)
        => Clamp01(MathHelper.EasedLerpFactor(percentPerSecond, deltaTime));
}
