using Microsoft.Xna.Framework;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>Samples a Catmull-Rom curve through points, as a polyline a path tween can follow.</summary>
public static class CatmullRom
{
    /// <summary>The curve through <paramref name="points"/> with <paramref name="samplesPerSegment"/> samples per segment (ends included once).</summary>
    public static List<Vector2> Through(IReadOnlyList<Vector3> points, int samplesPerSegment)
    {
        ArgumentNullException.ThrowIfNull(points);
        var result = new List<Vector2>();
        if (points.Count == 0)
        {
            return result;
        }

        result.Add(new Vector2(points[0].X, points[0].Y));
        for (var i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            for (var s = 1; s <= samplesPerSegment; s++)
            {
                var p = Vector3.CatmullRom(p0, p1, p2, p3, s / (float)samplesPerSegment);
                result.Add(new Vector2(p.X, p.Y));
            }
        }

        return result;
    }
}
