/*
 * Builds one rectangular polygon from the local size and the world scale, and asks the base class
 * for a rebuild whenever the size is set.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Orbfall.Engine.Physics;

/// <summary>An axis-aligned (in the object's space) rectangle collider.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(Vector2 scale, float density, List<Shape> into)
    {
        // A mirrored object has a negative scale, so lengths are made positive: size (2, 1) at
        // scale (-3, 1) gives half extents (3, 0.5).
        var half = new Vector2(MathF.Abs(_size.X * scale.X), MathF.Abs(_size.Y * scale.Y)) * 0.5f;
        if (half.X <= 0f || half.Y <= 0f)
        {
            return;
        }

        into.Add(new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y, ScaledOffset(scale), 0f), density));
    }
}
