/*
 * Reads the local pose of each listed transform into a stack point when the base class first needs
 * the points; the base then caches them, so later moves do not show.
 */
using Orbfall.Core.Helpers;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Stacks;

/// <summary>Points placed by hand: one per listed transform (children of the container), in list order.</summary>
public sealed class ManualStack : StackPoints
{
    /// <summary>The hand-placed point objects.</summary>
    public List<Transform?> Points { get; set; } = new();

    /// <inheritdoc />
    public override int MaxItemsCount => Points.Count;

    /// <inheritdoc />
    protected override List<StackPoint> CalculateCachedPoints()
    {
        var result = new List<StackPoint>(Points.Count);
        for (var i = 0; i < Points.Count; i++)
        {
            // Throwing here leaves the base cache unfilled, so the next read tries again.
            var point = Points[i] ?? throw new InvalidOperationException($"{nameof(ManualStack)} on '{Name}': point {i} is not set.");
            var euler = point.LocalEulerAngles;
            // Written in full because importing the XNA namespace would make MathHelper ambiguous.
            var rotation = new Microsoft.Xna.Framework.Vector3(
                MathHelper.NormalizeAngleDeg360(euler.X),
                MathHelper.NormalizeAngleDeg360(euler.Y),
                MathHelper.NormalizeAngleDeg360(euler.Z));
            // Local values are used unconverted, so each transform must be a direct child of
            // Container; ItemScale plays no part.
            result.Add(new StackPoint(point.LocalPosition, rotation, point.LocalScale));
        }

        return result;
    }
}
