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
        var r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (r <= 0f)
        {
            return;
        }

        into.Add(new CircleShape(r, density) { Position = ScaledOffset(scale) });
    }
}
