using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;

namespace Orbfall.Core.Helpers;

public static partial class EngineHelper
{
    /// <summary>A random point in the rectangle grown by a distance on every side (x drawn before y).</summary>
    public static Vector2 RandomPosition(this Bounds2D rect, IRandomService random, float extendDistance = 0f)
    {
        var x = random.Range(rect.Min.X - extendDistance, rect.Max.X + extendDistance);
        var y = random.Range(rect.Min.Y - extendDistance, rect.Max.Y + extendDistance);
        return new Vector2(x, y);
    }

    /// <summary>A random rectangle of at most the given size that lies inside this one (width drawn first).</summary>
    public static Bounds2D RandomSubRect(this Bounds2D rect, IRandomService random, float width, float height)
    {
        var w = MathF.Min(width, rect.Size.X);
        var cx = random.Range(rect.Min.X + (w / 2f), rect.Max.X - (w / 2f));
        var h = MathF.Min(height, rect.Size.Y);
        var cy = random.Range(rect.Min.Y + (h / 2f), rect.Max.Y - (h / 2f));
        var min = new Vector2(cx - (w / 2f), cy - (h / 2f));
        return new Bounds2D(min, min + new Vector2(w, h));
    }

    /// <summary>The position clamped into the rectangle grown by a distance on every side.</summary>
    public static Vector2 Clamp2(this Bounds2D rect, Vector2 position, float extendDistance = 0f)
        => new(
            Math.Clamp(position.X, rect.Min.X - extendDistance, rect.Max.X + extendDistance),
            Math.Clamp(position.Y, rect.Min.Y - extendDistance, rect.Max.Y + extendDistance));

    /// <summary>As <see cref="Clamp2"/>, keeping z.</summary>
    public static Vector3 Clamp3(this Bounds2D rect, Vector3 position, float extendDistance = 0f)
        => new(Clamp2(rect, new Vector2(position.X, position.Y), extendDistance), position.Z);

    /// <summary>The rectangle grown by a distance on every side.</summary>
    public static Bounds2D Extend(this Bounds2D rect, float extendDistance)
        => new(rect.Min - new Vector2(extendDistance), rect.Max + new Vector2(extendDistance));

    /// <summary>Whether the position lies strictly inside the rectangle shrunk by a distance on every side.</summary>
    public static bool Contains(this Bounds2D rect, Vector2 position, float extendDistance)
        => rect.Min.X + extendDistance < position.X && position.X < rect.Max.X - extendDistance
            && rect.Min.Y + extendDistance < position.Y && position.Y < rect.Max.Y - extendDistance;

    /// <summary>The four corners, anticlockwise from the bottom-left.</summary>
    public static Vector2[] GetCornerPoints(this Bounds2D rect)
        => new[]
        {
            rect.Min,
            new Vector2(rect.Max.X, rect.Min.Y),
            rect.Max,
            new Vector2(rect.Min.X, rect.Max.Y),
        };
}
