using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Orbfall.Engine.Physics;

/// <summary>
/// A capsule: a rectangle with round ends along its longer side (a circle when both sides are equal).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 _size = new(1f, 2f);

    /// <summary>Width (x) and height (y) in the object's local units, ends included.</summary>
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
        var w = MathF.Abs(_size.X * scale.X);
        var h = MathF.Abs(_size.Y * scale.Y);
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var center = ScaledOffset(scale);
        var radius = MathF.Min(w, h) * 0.5f;
        var straight = MathF.Max(w, h) - (2f * radius);
        if (straight <= 1e-4f)
        {
            into.Add(new CircleShape(radius, density) { Position = center });
            return;
        }

        var axis = w > h ? Vector2.UnitX : Vector2.UnitY;
        var halfStraight = straight * 0.5f;
        var halfBox = w > h ? new Vector2(halfStraight, radius) : new Vector2(radius, halfStraight);
        into.Add(new PolygonShape(PolygonTools.CreateRectangle(halfBox.X, halfBox.Y, center, 0f), density));
        into.Add(new CircleShape(radius, density) { Position = center + (axis * halfStraight) });
        into.Add(new CircleShape(radius, density) { Position = center - (axis * halfStraight) });
    }
}
