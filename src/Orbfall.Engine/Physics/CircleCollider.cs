/*
 * Supplies one circle shape, and lets BodyLink keep its fixture on a change of scale by resizing
 * that shape in place while the fixture is off the body.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Orbfall.Engine.Physics;

/// <summary>A circle collider.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units (scaled by the larger world scale axis).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(Vector2 scale, float density, List<Shape> into)
    {
        var r = ScaledRadius(scale);
        if (r <= 0f)
        {
            return;
        }

        into.Add(new CircleShape(r, density) { Position = ScaledOffset(scale) });
    }

    /// <inheritdoc />
    internal override bool CanResize(Shape built, Vector2 scale) => built is CircleShape && ScaledRadius(scale) > 0f;

    /// <inheritdoc />
    internal override void Resize(Shape built, Vector2 scale)
    {
        // The cast relies on CanResize having accepted this shape first.
        var circle = (CircleShape)built;
        circle.Radius = ScaledRadius(scale);
        circle.Position = ScaledOffset(scale);
    }

    /// <summary>
    /// A circle cannot stretch into an ellipse, so the larger axis decides: radius 0.5 at scale (2,
    /// -3) gives 1.5.
    /// </summary>
    private float ScaledRadius(Vector2 scale) => _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
