/*
 * Answers two queries about a fixture shape: how far a point lies from it, and how far a circle
 * can travel before touching it. The sweep reduces the moving circle to a ray by adding its radius
 * to the shape's own, then tests that ray against the pushed-out sides and a circle at each
 * corner, keeping the nearest hit. It calls the distance test first, so the ray helpers run only
 * for a start that is not touching. Points, directions and normals all share the shape's body
 * space, and misses travel between the helpers as -1.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Distance and sweep tests of a circle against one fixture shape, in the shape's body space. Every
/// shape is treated as a convex hull of points grown by a radius: a circle is one point, an edge
/// two, a polygon its corners with its skin.
/// </summary>
internal static class ShapeMath
{
    /// <summary>Distance from a point to the shape's surface; 0 or less when inside.</summary>
    public static float Distance(Shape shape, Vector2 p)
    {
        switch (shape)
        {
            case CircleShape circle:
                return Vector2.Distance(p, circle.Position) - circle.Radius;
            case EdgeShape edge:
                return SegmentDistance(p, edge.Vertex1, edge.Vertex2) - edge.Radius;
            case PolygonShape polygon:
            {
                var v = polygon.Vertices;
                var n = polygon.Normals;
                var inside = true;
                for (var i = 0; i < v.Count; i++)
                {
                    if (Vector2.Dot(n[i], p - v[i]) > 0f)
                    {
                        inside = false;
                        break;
                    }
                }

                if (inside)
                {
                    // Inside the corners the result is this constant, not the depth, so it can't
                    // tell how far to push a point out.
                    return -polygon.Radius;
                }

                var best = float.MaxValue;
                for (var i = 0; i < v.Count; i++)
                {
                    best = MathF.Min(best, SegmentDistance(p, v[i], v[(i + 1) % v.Count]));
                }

                return best - polygon.Radius;
            }

            default:
                // Other shape kinds count as infinitely far, so a sweep against them reports a
                // miss.
                return float.MaxValue;
        }
    }

    /// <summary>
    /// Sweeps a circle of <paramref name="radius"/> from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/>; returns the travel at first touch (0 when it starts touching),
    /// or a negative value when it never touches within <paramref name="maxDistance"/>.
    /// </summary>
    public static float Sweep(Shape shape, Vector2 origin, Vector2 direction, float radius, float maxDistance, out Vector2 normal)
    {
        // This value stands on a miss and on a start that already touches, where no contact side
        // is worked out.
        normal = -direction;
        if (Distance(shape, origin) <= radius)
        {
            return 0f;
        }

        var best = -1f;
        switch (shape)
        {
            case CircleShape circle:
                best = RayCircle(origin, direction, circle.Position, circle.Radius + radius, maxDistance, ref normal);
                break;
            case EdgeShape edge:
            {
                var a = edge.Vertex1;
                var b = edge.Vertex2;
                var grow = edge.Radius + radius;
                var side = Perp(b - a);
                best = Closer(best, RaySide(origin, direction, a, b, side, grow, maxDistance, out var n1), ref normal, n1);
                // An edge can be hit from both faces, so the second call flips the normal;
                // swapping the ends leaves the covered span the same.
                best = Closer(best, RaySide(origin, direction, b, a, -side, grow, maxDistance, out var n2), ref normal, n2);
                best = Closer(best, RayCircleOut(origin, direction, a, grow, maxDistance, out var n3), ref normal, n3);
                best = Closer(best, RayCircleOut(origin, direction, b, grow, maxDistance, out var n4), ref normal, n4);
                break;
            }

            case PolygonShape polygon:
            {
                var v = polygon.Vertices;
                var grow = polygon.Radius + radius;
                for (var i = 0; i < v.Count; i++)
                {
                    var a = v[i];
                    var b = v[(i + 1) % v.Count];
                    best = Closer(best, RaySide(origin, direction, a, b, polygon.Normals[i], grow, maxDistance, out var ns), ref normal, ns);
                    // Each corner is the start of exactly one side, so testing only that end
                    // covers them all once.
                    best = Closer(best, RayCircleOut(origin, direction, a, grow, maxDistance, out var nc), ref normal, nc);
                }

                break;
            }
        }

        return best;
    }

    private static float Closer(float best, float candidate, ref Vector2 normal, Vector2 candidateNormal)
    {
        // Zero is a valid hit, so only negative values count as misses; on a tie the earlier
        // candidate keeps its normal.
        if (candidate >= 0f && (best < 0f || candidate < best))
        {
            normal = candidateNormal;
            return candidate;
        }

        return best;
    }

    private static float RayCircle(Vector2 o, Vector2 d, Vector2 c, float r, float max, ref Vector2 normal)
    {
        var t = RayCircleOut(o, d, c, r, max, out var n);
        if (t >= 0f)
        {
            normal = n;
        }

        return t;
    }

    private static float RayCircleOut(Vector2 o, Vector2 d, Vector2 c, float r, float max, out Vector2 normal)
    {
        normal = -d;
        var m = o - c;
        var b = Vector2.Dot(m, d);
        var cc = Vector2.Dot(m, m) - (r * r);
        // Starting outside and heading away can't hit; without this exit the clamp of t to 0 below
        // would report a touch.
        if (cc > 0f && b > 0f)
        {
            return -1f;
        }

        var disc = (b * b) - cc;
        if (disc < 0f)
        {
            return -1f;
        }

        // The smaller root of t² + 2bt + cc = 0 is the entry point, which holds only for a unit
        // direction. From (-5, 0) along (1, 0) to a unit circle at the origin, b = -5 and cc = 24,
        // giving t = 4.
        var t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t > max)
        {
            return -1f;
        }

        var hit = o + (d * t) - c;
        normal = hit.LengthSquared() > 0f ? Vector2.Normalize(hit) : -d;
        return t;
    }

    /// <summary>The ray against the side a→b pushed out by <paramref name="grow"/> along its normal.</summary>
    private static float RaySide(Vector2 o, Vector2 d, Vector2 a, Vector2 b, Vector2 sideNormal, float grow, float max, out Vector2 normal)
    {
        var n = sideNormal.LengthSquared() > 0f ? Vector2.Normalize(sideNormal) : sideNormal;
        normal = n;
        var denom = Vector2.Dot(n, d);
        // Rays parallel to the side or leaving it miss. A zero-length side has a zero normal and
        // also ends here, before the division by its length.
        if (denom >= 0f)
        {
            return -1f;
        }

        var t = (grow - Vector2.Dot(n, o - a)) / denom;
        if (t < 0f || t > max)
        {
            return -1f;
        }

        var p = o + (d * t) - (n * grow);
        var e = b - a;
        var s = Vector2.Dot(p - a, e) / e.LengthSquared();
        // Past either end the pushed-out side no longer bounds the grown shape; the corner circles
        // cover that part.
        return s is >= 0f and <= 1f ? t : -1f;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var len = e.LengthSquared();
        // The clamp makes points beyond an end measure to that end: for a side from (0, 0) to (4,
        // 0) and p = (6, 0), 24 / 16 = 1.5 becomes 1 and the distance is 2. A zero-length side
        // measures to a.
        var s = len > 0f ? Math.Clamp(Vector2.Dot(p - a, e) / len, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (e * s));
    }

    /// <summary>
    /// Turns the vector a quarter clockwise with y up: (1, 0) gives (0, -1).
    /// </summary>
    private static Vector2 Perp(Vector2 v) => new(v.Y, -v.X);
}
