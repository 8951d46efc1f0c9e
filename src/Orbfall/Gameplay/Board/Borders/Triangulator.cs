using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Board.Borders;

/// <summary>
/// Cuts a simple outline into triangles by ear clipping. The search is bounded: when it has walked
/// twice round the remaining corners without finding an ear (a self-intersecting or degenerate
/// outline) it stops with the triangles found so far, so it never loops for ever.
/// </summary>
public sealed class Triangulator
{
    private readonly List<Vector2> _points;

    /// <summary>Takes the outline's points, in either winding, without repeating the first.</summary>
    public Triangulator(IEnumerable<Vector2> points) => _points = new List<Vector2>(points);

    /// <summary>Whether the last <see cref="Triangulate"/> cut the whole outline (n − 2 triangles).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Signed area of the outline by the shoelace sum: positive when wound counter-clockwise (y up).</summary>
    public static float Area(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        var a = 0f;
        for (int p = n - 1, q = 0; q < n; p = q++)
        {
            a += (points[p].X * points[q].Y) - (points[q].X * points[p].Y);
        }

        return a * 0.5f;
    }

    /// <summary>
    /// Three indices into the outline per triangle. The list is built counter-clockwise and reversed
    /// as a whole at the end, so the triangles come out clockwise (the face a camera looking along +z sees).
    /// </summary>
    public int[] Triangulate()
    {
        var indices = new List<int>();
        var n = _points.Count;
        IsComplete = false;
        if (n < 3)
        {
            return Array.Empty<int>();
        }

        var working = new int[n];
        var counterClockwise = Area(_points) > 0f;
        for (var v = 0; v < n; v++)
        {
            working[v] = counterClockwise ? v : n - 1 - v;
        }

        var remaining = n;
        var budget = 2 * remaining;
        for (var v = remaining - 1; remaining > 2;)
        {
            if (budget-- <= 0)
            {
                // No ear in two rounds: the outline crosses itself or folds flat. Keep what was found.
                indices.Reverse();
                return indices.ToArray();
            }

            var u = v;
            if (remaining <= u)
            {
                u = 0;
            }

            v = u + 1;
            if (remaining <= v)
            {
                v = 0;
            }

            var w = v + 1;
            if (remaining <= w)
            {
                w = 0;
            }

            if (!IsEar(u, v, w, remaining, working))
            {
                continue;
            }

            indices.Add(working[u]);
            indices.Add(working[v]);
            indices.Add(working[w]);
            for (int s = v, t = v + 1; t < remaining; s++, t++)
            {
                working[s] = working[t];
            }

            remaining--;
            budget = 2 * remaining;
        }

        IsComplete = true;
        indices.Reverse();
        return indices.ToArray();
    }

    private bool IsEar(int u, int v, int w, int remaining, int[] working)
    {
        var a = _points[working[u]];
        var b = _points[working[v]];
        var c = _points[working[w]];
        if (float.Epsilon > (((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))))
        {
            return false;
        }

        for (var p = 0; p < remaining; p++)
        {
            if (p == u || p == v || p == w)
            {
                continue;
            }

            if (IsInsideTriangle(a, b, c, _points[working[p]]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Inside or on an edge of the counter-clockwise triangle abc.</summary>
    private static bool IsInsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        var abp = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        var bcp = ((c.X - b.X) * (p.Y - b.Y)) - ((c.Y - b.Y) * (p.X - b.X));
        var cap = ((a.X - c.X) * (p.Y - c.Y)) - ((a.Y - c.Y) * (p.X - c.X));
        return abp >= 0f && bcp >= 0f && cap >= 0f;
    }
}
