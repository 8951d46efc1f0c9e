using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Orbfall.Engine.Physics;

/// <summary>
/// A closed polygon collider from one path. A concave path (a cup, a level wall) is split into
/// convex pieces, each its own fixture; the pieces report as this one collider.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _path = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The outline in the object's local units, either winding, without repeating the first point.</summary>
    public IReadOnlyList<Vector2> Path => _path;

    /// <summary>Replaces the outline.</summary>
    public void SetPath(IReadOnlyList<Vector2> path)
    {
        _path = path.ToArray();
        Rebuild();
    }

    internal override void BuildShapes(Vector2 scale, float density, List<Shape> into)
    {
        if (_path.Length < 3)
        {
            throw new InvalidOperationException($"the polygon of '{Name}' needs at least 3 points, it has {_path.Length}");
        }

        var offset = ScaledOffset(scale);
        var vertices = new Vertices(_path.Length);
        foreach (var p in _path)
        {
            vertices.Add((p * scale) + offset);
        }

        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            into.Add(new PolygonShape(vertices, density));
            return;
        }

        var pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        foreach (var piece in pieces)
        {
            if (piece.Count >= 3 && piece.GetArea() > 1e-6f)
            {
                piece.ForceCounterClockWise();
                into.Add(new PolygonShape(piece, density));
            }
        }
    }
}
