using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Screens.Level;

/// <summary>
/// A closed, smooth loop through control points given in its object's local space (a Catmull-Rom
/// spline), evaluated by a normalised position 0..1 in world space; 0 and 1 are the first point.
/// </summary>
public sealed class SplineLoop : Component
{
    /// <summary>The control points, in order around the loop (at least two).</summary>
    public List<Vector2> Points { get; } = new();

    /// <summary>The world point at a normalised position along the loop.</summary>
    public Vector3 EvaluatePosition(float t)
    {
        var count = Points.Count;
        if (count == 0)
        {
            return Transform.Position;
        }

        if (count == 1)
        {
            return Transform.TransformPoint(new Vector3(Points[0], 0f));
        }

        var scaled = (t - MathF.Floor(t)) * count;
        var index = Math.Min((int)scaled, count - 1);
        var local = scaled - index;
        var p0 = Points[(index - 1 + count) % count];
        var p1 = Points[index];
        var p2 = Points[(index + 1) % count];
        var p3 = Points[(index + 2) % count];
        var point = Vector2.CatmullRom(p0, p1, p2, p3, local);
        return Transform.TransformPoint(new Vector3(point, 0f));
    }
}
