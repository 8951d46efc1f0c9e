using Microsoft.Xna.Framework;
using Newtonsoft.Json;

namespace Orbfall.Gameplay.Board.Borders;

/// <summary>
/// A designer's closed curve: cubic Bezier corners, each a point with optional handles (absolute
/// positions; a missing handle makes the edge straight at that end). <see cref="Sample"/> turns it
/// into the outline points a <see cref="BorderShape"/> holds in a level file.
/// </summary>
public sealed class BorderCurve
{
    /// <summary>The corners in drawing order; the curve closes from the last back to the first.</summary>
    [JsonProperty("corners")]
    public List<BorderCurveCorner> Corners { get; set; } = new();

    /// <summary>Sample points over the whole curve (spread over the curved edges by their share of the handles' reach).</summary>
    [JsonProperty("steps")]
    public int Steps { get; set; } = 100;

    /// <summary>A point is dropped when the outline moves less than this (world units) without it; 0 keeps every sample.</summary>
    [JsonProperty("tolerance")]
    public float Tolerance { get; set; } = 0.01f;

    /// <summary>The closed outline, without repeating its first point: straight edges give their corners only, curved ones their samples, then the outline is thinned by <see cref="Tolerance"/>.</summary>
    public List<Vector2> Sample()
    {
        var n = Corners.Count;
        var points = new List<Vector2>();
        if (n == 0)
        {
            return points;
        }

        var curved = 0;
        for (var i = 0; i < n; i++)
        {
            curved += IsCurved(i) ? 1 : 0;
        }

        var perEdge = curved == 0 ? 1 : Math.Max(2, Steps / curved);
        for (var i = 0; i < n; i++)
        {
            var from = Corners[i];
            var to = Corners[(i + 1) % n];
            points.Add(from.Point);
            if (!IsCurved(i))
            {
                continue;
            }

            var c1 = from.Out ?? from.Point;
            var c2 = to.In ?? to.Point;
            for (var s = 1; s < perEdge; s++)
            {
                points.Add(Bezier(from.Point, c1, c2, to.Point, s / (float)perEdge));
            }
        }

        return Thin(points, Tolerance);
    }

    /// <summary>Drops points whose removal moves the outline by less than the tolerance (keeps at least three).</summary>
    public static List<Vector2> Thin(List<Vector2> points, float tolerance)
    {
        if (tolerance <= 0f)
        {
            return points;
        }

        var result = new List<Vector2>(points);
        var removed = true;
        while (removed && result.Count > 3)
        {
            removed = false;
            for (var i = 0; i < result.Count && result.Count > 3; i++)
            {
                var prev = result[(i + result.Count - 1) % result.Count];
                var next = result[(i + 1) % result.Count];
                if (DistanceToSegment(result[i], prev, next) < tolerance)
                {
                    result.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }

        return result;
    }

    private static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private bool IsCurved(int edge)
    {
        var from = Corners[edge];
        var to = Corners[(edge + 1) % Corners.Count];
        return (from.Out is { } o && o != from.Point) || (to.In is { } i && i != to.Point);
    }
}
