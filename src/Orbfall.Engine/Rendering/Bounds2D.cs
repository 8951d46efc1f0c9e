using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Rendering;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    /// <summary>The rectangle's centre.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>The rectangle's width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>A rectangle from its centre and size.</summary>
    public static Bounds2D FromCenter(Vector2 center, Vector2 size) => new(center - (size * 0.5f), center + (size * 0.5f));

    /// <summary>Whether the two rectangles share any area or edge.</summary>
    public bool Intersects(Bounds2D other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    /// <summary>Whether a point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point)
        => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
