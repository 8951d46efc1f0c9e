using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Ui;

/// <summary>A float rectangle with y up: (X, Y) is the bottom-left corner.</summary>
public readonly record struct Rectangle2(float X, float Y, float Width, float Height)
{
    /// <summary>The bottom-left corner.</summary>
    public Vector2 Position => new(X, Y);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The right edge.</summary>
    public float Right => X + Width;

    /// <summary>The top edge.</summary>
    public float Top => Y + Height;

    /// <summary>The centre.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>Whether a point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public Rectangle2 Intersect(Rectangle2 other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var r = MathF.Min(Right, other.Right);
        var t = MathF.Min(Top, other.Top);
        return new Rectangle2(x, y, MathF.Max(0f, r - x), MathF.Max(0f, t - y));
    }
}
