using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Board.Borders;

/// <summary>Checks on a border's closed outline and the rim drawn along it.</summary>
public static class BorderOutline
{
    /// <summary>
    /// Why the outline cannot be a border, or null when it can: fewer than three points, a point that
    /// is not a number, no area, or two edges that cross or touch (other than neighbours at their corner).
    /// </summary>
    public static string? FindProblem(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var n = points.Count;
        if (n < 3)
        {
            return $"the outline has {n} points; a border needs at least 3";
        }

        for (var i = 0; i < n; i++)
        {
            if (!float.IsFinite(points[i].X) || !float.IsFinite(points[i].Y))
            {
                return $"point {i} is not a number";
            }
        }

        if (MathF.Abs(Triangulator.Area(points)) < 1e-6f)
        {
            return "the outline has no area";
        }

        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            for (var j = i + 1; j < n; j++)
            {
                // Neighbouring edges share a corner; only edges further apart may not meet.
                if (j == i + 1 || (i == 0 && j == n - 1))
                {
                    continue;
                }

                if (SegmentsMeet(a, b, points[j], points[(j + 1) % n]))
                {
                    return $"edge {i} (points {i} to {(i + 1) % n}) crosses edge {j} (points {j} to {(j + 1) % n}); the outline must not cross itself";
                }
            }
        }

        return null;
    }

    /// <summary>A band of the given width along the closed outline, centred on it, as clockwise triangles.</summary>
    public static ShapeMesh Rim(IReadOnlyList<Vector2> points, float width)
    {
        ArgumentNullException.ThrowIfNull(points);
        var n = points.Count;
        var vertices = new List<Vector3>(n * 4);
        var triangles = new List<int>(n * 6);
        var half = width * 0.5f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var along = b - a;
            if (along.LengthSquared() < 1e-12f)
            {
                continue;
            }

            along.Normalize();
            var side = new Vector2(-along.Y, along.X) * half;

            // Each edge's band runs on by half the width, so bands overlap at the corners without gaps.
            var a0 = a - (along * half);
            var b0 = b + (along * half);
            var k = vertices.Count;
            vertices.Add(new Vector3(a0 - side, 0f));
            vertices.Add(new Vector3(b0 - side, 0f));
            vertices.Add(new Vector3(b0 + side, 0f));
            vertices.Add(new Vector3(a0 + side, 0f));

            // (0, 1, 2) runs counter-clockwise; the clockwise order faces the camera.
            triangles.AddRange(new[] { k, k + 2, k + 1, k, k + 3, k + 2 });
        }

        return new ShapeMesh(vertices.ToArray(), triangles.ToArray());
    }

    private static bool SegmentsMeet(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q1, q2, p1);
        var d2 = Cross(q1, q2, p2);
        var d3 = Cross(p1, p2, q1);
        var d4 = Cross(p1, p2, q2);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f)))
        {
            return true;
        }

        return (d1 == 0f && OnSegment(q1, q2, p1))
            || (d2 == 0f && OnSegment(q1, q2, p2))
            || (d3 == 0f && OnSegment(p1, p2, q1))
            || (d4 == 0f && OnSegment(p1, p2, q2));
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
        => p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
