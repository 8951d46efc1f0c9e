using Microsoft.Xna.Framework;

namespace Orbfall.Core.Stacks;

/// <summary>
/// A regular grid of points. With the default settings items sit at x = 0.5, 1.5, … and y = 0.5, 1.5, …
/// in the container's frame; the step shift staggers whole rows or layers along a direction.
/// </summary>
public class GridStack : StackPoints
{
    /// <summary>Number of items along x, y and z.</summary>
    public Vector3Int GridSize { get; set; } = new(2, 2, 1);

    /// <summary>Offset of the whole grid.</summary>
    public Vector3 GridOffset { get; set; }

    /// <summary>Offset of the first item, and the gap added per index step.</summary>
    public Vector3 ItemOffset { get; set; } = new(0.5f, 0.5f, 0f);

    /// <summary>Size of one item, added per index step.</summary>
    public Vector3 ItemSize { get; set; } = new(0.5f, 0.5f, 0f);

    /// <summary>Euler rotation in degrees given to every point.</summary>
    public Vector3 ItemRotation { get; set; }

    /// <summary>Weights of the x, y and z indexes in the step shift.</summary>
    public Vector3 StepOffset { get; set; }

    /// <summary>Direction of the step shift.</summary>
    public Vector3 StepDirection { get; set; } = new(0f, 1f, 0f);

    /// <summary>Per-axis sign (or factor) of the grid's growth.</summary>
    public Vector3 Direction { get; set; } = new(1f, 1f, -1f);

    /// <inheritdoc />
    public override int MaxItemsCount => GridSize.X * GridSize.Y * GridSize.Z;

    /// <summary>The local position of the grid cell with the given indexes.</summary>
    protected Vector3 GetPosition(int ix, int iy, int iz)
    {
        var idx = new Vector3(ix, iy, iz);
        var step = Vector3.Dot(idx, StepOffset);
        return (Direction * (GridOffset + ItemOffset)) + (idx * ItemSize * Direction) + (ItemOffset * idx * Direction) + (StepDirection * step);
    }

    /// <inheritdoc />
    protected override List<StackPoint> CalculateCachedPoints()
    {
        var size = GridSize;
        var points = new List<StackPoint>(Math.Max(0, size.X) * Math.Max(0, size.Y) * Math.Max(0, size.Z));
        for (var iy = 0; iy < size.Y; iy++)
        {
            for (var iz = 0; iz < size.Z; iz++)
            {
                for (var ix = 0; ix < size.X; ix++)
                {
                    points.Add(new StackPoint(GetPosition(ix, iy, iz), ItemRotation, ItemScale));
                }
            }
        }

        return points;
    }
}
