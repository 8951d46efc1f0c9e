using Microsoft.Xna.Framework;

namespace Orbfall.Core.Helpers;

public static partial class EngineHelper
{
    /// <summary>Whether a point lies on the unbounded line through a and b; the tolerance applies to the
    /// cross product, not to a distance, and only x and y count.</summary>
    public static bool PointOnLine(Vector3 p, Vector3 a, Vector3 b, float t = 0.0000001f)
    {
        var cross = ((p.Y - a.Y) * (b.X - a.X)) - ((p.X - a.X) * (b.Y - a.Y));
        return cross >= -t && cross <= t;
    }

    /// <summary>The quadratic Bezier point at t (clamped to 0..1).</summary>
    public static Vector3 GetQuadraticBezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Clamp01(t);
        var u = 1f - t;
        return (u * u * p0) + (2f * u * t * p1) + (t * t * p2);
    }

    /// <summary>Appends quadratic Bezier points at t = 0, delta, 2 delta, … up to 1, then the point at 1.</summary>
    public static void GetQuadraticBezierPoints(Vector3 p0, Vector3 p1, Vector3 p2, List<Vector3> points, float delta = 0.05f)
    {
        for (var t = 0f; t <= 1f; t += delta)
        {
            points.Add(GetQuadraticBezierPoint(p0, p1, p2, t));
        }

        points.Add(GetQuadraticBezierPoint(p0, p1, p2, 1f));
    }

    /// <summary>A new list of quadratic Bezier points sampled as by the filling form.</summary>
    public static List<Vector3> GetQuadraticBezierPoints(Vector3 p0, Vector3 p1, Vector3 p2, float delta = 0.05f)
    {
        var points = new List<Vector3>();
        GetQuadraticBezierPoints(p0, p1, p2, points, delta);
        return points;
    }

    /// <summary>The cubic Bezier point at t (clamped to 0..1).</summary>
    public static Vector3 GetCubicBezierPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Clamp01(t);
        var u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>Appends cubic Bezier points at t = 0, delta, 2 delta, … up to 1, then the point at 1.</summary>
    public static void GetCubicBezierPoints(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, List<Vector3> points, float delta = 0.05f)
    {
        for (var t = 0f; t <= 1f; t += delta)
        {
            points.Add(GetCubicBezierPoint(p0, p1, p2, p3, t));
        }

        points.Add(GetCubicBezierPoint(p0, p1, p2, p3, 1f));
    }

    /// <summary>Fills the array evenly: element i gets the point at t = i / (length − 1).</summary>
    public static void GetCubicBezierPoints(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3[] points)
    {
        var last = points.Length - 1;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = GetCubicBezierPoint(p0, p1, p2, p3, (float)i / last);
        }
    }

    /// <summary>A new list of cubic Bezier points sampled as by the filling form.</summary>
    public static List<Vector3> GetCubicBezierPoints(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float delta = 0.05f)
    {
        var points = new List<Vector3>();
        GetCubicBezierPoints(p0, p1, p2, p3, points, delta);
        return points;
    }

    /// <summary>Interpolates along a polyline giving every segment the same share of the time.</summary>
    public static Vector2 LerpMultiEqualWeight(IReadOnlyList<Vector2> points, float time)
    {
        if (points.Count == 1)
        {
            return points[0];
        }

        var t = Clamp01(time);
        if (Approximately(t, 0f))
        {
            return points[0];
        }

        if (Approximately(t, 1f))
        {
            return points[^1];
        }

        var s = t * (points.Count - 1);
        var i = (int)MathF.Floor(s);
        return Vector2.Lerp(points[i], points[i + 1], Clamp01(s - i));
    }

    /// <summary>Interpolates along a polyline sharing the time by segment length; z of the result is 0.</summary>
    public static Vector3 LerpMulti(IReadOnlyList<Vector2> points, float time)
    {
        if (points.Count == 1)
        {
            return new Vector3(points[0], 0f);
        }

        var t = Clamp01(time);
        if (Approximately(t, 0f))
        {
            return new Vector3(points[0], 0f);
        }

        if (Approximately(t, 1f))
        {
            return new Vector3(points[^1], 0f);
        }

        var total = 0f;
        for (var k = 0; k < points.Count - 1; k++)
        {
            total += Vector2.Distance(points[k], points[k + 1]);
        }

        var r = t * total;
        var i = 0;
        var d = Vector2.Distance(points[0], points[1]);
        while (i < points.Count - 2 && r - d > 0f)
        {
            r -= d;
            i++;
            d = Vector2.Distance(points[i], points[i + 1]);
        }

        if (d == 0f)
        {
            return new Vector3(points[i], 0f);
        }

        return new Vector3(Vector2.Lerp(points[i], points[i + 1], Clamp01(r / d)), 0f);
    }
}
