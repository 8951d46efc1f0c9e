using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Orbfall.Engine.Physics;

/// <summary>
/// An open polyline of two-sided edges. Each segment is its own edge fixture; chain shapes are not
/// used, as their shared state does not survive several worlds at once.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The polyline's points in the object's local units (at least two).</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Replaces the points.</summary>
    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        _points = points.ToArray();
        Rebuild();
    }

    internal override void BuildShapes(Vector2 scale, float density, List<Shape> into)
    {
        var offset = ScaledOffset(scale);
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var a = (_points[i] * scale) + offset;
            var b = (_points[i + 1] * scale) + offset;
            if (Vector2.DistanceSquared(a, b) > 1e-8f)
            {
                into.Add(new EdgeShape(a, b));
            }
        }
    }
}
