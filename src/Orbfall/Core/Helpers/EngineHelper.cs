namespace Orbfall.Core.Helpers;

/// <summary>
/// Stateless helpers over transforms, vectors, colours, rectangles, random draws, bit flags, text and
/// preferences. Everything that draws random numbers takes the game's random service, so a seeded run
/// replays exactly; the order of draws inside each helper is fixed (x before y, width before height).
/// </summary>
public static partial class EngineHelper
{
    /// <summary>The upper end of the time parameter of the path helpers.</summary>
    public const float MAX_TIME = 1f;

    // The engine's rule for "approximately equal" floats: relative tolerance with a tiny floor.
    internal static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    internal static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;
}
