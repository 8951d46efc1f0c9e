using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Stacks;

/// <summary>
/// Placement points laid out under a container transform. The points are computed on the first read
/// and kept for the component's life (the picture kind reads every pixel, so it must happen once);
/// later changes of the settings therefore do not show. The world views are worked out afresh from
/// the cache on every read, from where the container is at that moment.
/// </summary>
public abstract class StackPoints : Component
{
    private Transform? _container;
    private List<StackPoint>? _cachedPoints;
    private bool _isHasCached;

    /// <summary>The frame of the points: the one set, else this component's own transform.</summary>
    public Transform Container
    {
        get => _container ?? Transform;
        set => _container = value;
    }

    /// <summary>Scale given to the points of a regular grid.</summary>
    public Vector3 ItemScale { get; set; } = Vector3.One;

    /// <summary>How many items the stack holds.</summary>
    public virtual int MaxItemsCount => 0;

    /// <summary>The cached points in the container's local coordinates.</summary>
    public IReadOnlyList<StackPoint> GetLocalPoints() => Cached();

    /// <summary>A new list of the points with world positions and world rotations; scale is zero.</summary>
    public List<StackPoint> GetWorldPoints()
    {
        var points = Cached();
        var container = Container;
        var euler = container.EulerAngles;
        var result = new List<StackPoint>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            result.Add(new StackPoint(container.TransformPoint(p.Position), euler + p.Rotation, Vector3.Zero));
        }

        return result;
    }

    /// <summary>A new list of the points with world positions and their own local rotations; scale is zero.</summary>
    public List<StackPoint> GetWorldPositionLocalRotation()
    {
        var points = Cached();
        var container = Container;
        var result = new List<StackPoint>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            result.Add(new StackPoint(container.TransformPoint(p.Position), p.Rotation, Vector3.Zero));
        }

        return result;
    }

    /// <summary>The cached point at an index, in local coordinates; <paramref name="id"/> is not used.</summary>
    public virtual StackPoint GetPoint(int indexPoint, int id) => Cached()[indexPoint];

    /// <summary>Works out the points, in the container's local coordinates.</summary>
    protected abstract List<StackPoint> CalculateCachedPoints();

    private List<StackPoint> Cached()
    {
        if (!_isHasCached)
        {
            _cachedPoints = CalculateCachedPoints();
            _isHasCached = true;
        }

        return _cachedPoints!;
    }
}
