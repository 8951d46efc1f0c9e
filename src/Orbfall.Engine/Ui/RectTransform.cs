using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle: anchors (0..1 of the parent, from its
/// bottom-left), a pivot (0..1 of its own rectangle), the pivot's offset from the anchor point and
/// the size beyond the anchors' span. Canvas space has its origin at the screen's bottom-left, y up,
/// in logical pixels. The rectangle drives the object's local x and y; rotation and scale are left to
/// the transform. Values are recomputed only when this rectangle or its parent's changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rectangle2 _rect;
    private bool _dirty = true;
    private RectTransform? _seenParent;
    private bool _seenParentKnown;
    private int _seenParentVersion = -1;

    /// <summary>Raised after the rectangle's size changed (layout helpers listen).</summary>
    public event Action<RectTransform>? SizeChanged;

    /// <summary>Raised when the object was found under a different parent rectangle.</summary>
    public event Action<RectTransform>? ParentChanged;

    /// <summary>Bumped whenever the computed rectangle or its placement changes.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The point of the rectangle that sits at the anchored position, 0..1 from its bottom-left.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>Size added to the span between the anchors (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The rectangle in the object's local space (the pivot is the origin).</summary>
    public Rectangle2 Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>The rectangle's size.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The parent's rectangle transform, or null at the top of a canvas.</summary>
    public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>Sets the size, keeping the anchors (the span between them counts towards it).</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentSize();
        SizeDelta = size - (parent * (_anchorMax - _anchorMin));
    }

    /// <summary>Stretches over the whole parent, with optional insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>Anchors at one point of the parent with a fixed size; the pivot matches the anchor.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = Transform.TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = Transform.TransformPoint(new Vector3(r.X, r.Top, 0f));
        corners[2] = Transform.TransformPoint(new Vector3(r.Right, r.Top, 0f));
        corners[3] = Transform.TransformPoint(new Vector3(r.Right, r.Y, 0f));
    }

    /// <summary>Whether a canvas-space point lies inside the rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(canvasPoint, 0f));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A canvas-space point in the rectangle's local space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(canvasPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The axis-aligned canvas-space box around the rectangle.</summary>
    public Rectangle2 CanvasBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float minX = c[0].X, minY = c[0].Y, maxX = c[0].X, maxY = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            minX = MathF.Min(minX, c[i].X);
            minY = MathF.Min(minY, c[i].Y);
            maxX = MathF.Max(maxX, c[i].X);
            maxY = MathF.Max(maxY, c[i].Y);
        }

        return new Rectangle2(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Moves the rectangle so its pivot sits at a world point, keeping its anchors: the anchored position follows, so a later layout keeps the place.</summary>
    public void SetWorldPosition(Vector3 world)
    {
        Refresh();
        var before = Transform.LocalPosition;
        Transform.Position = world;
        var moved = Transform.LocalPosition - before;
        AnchoredPosition += new Vector2(moved.X, moved.Y);
    }

    /// <summary>Brings the rectangle and the transform's local position up to date.</summary>
    public void Refresh()
    {
        var parent = ParentRect;
        parent?.Refresh();
        Recompute(parent, fresh: false);
    }

    /// <summary>
    /// <see cref="Refresh"/> for the layout pass, which walks down from each canvas and has just
    /// refreshed <paramref name="parent"/> (the parent object's rectangle, or null when it has none):
    /// no lookup of the parent and no walk back up the chain for every object.
    /// </summary>
    internal void RefreshUnder(RectTransform? parent)
    {
        if (parent is { _dirty: true })
        {
            // Changed since the walk refreshed it (something set it from below): the full way.
            parent.Refresh();
        }

        Recompute(parent, fresh: true);
    }

    private void Recompute(RectTransform? parent, bool fresh)
    {
        var parentVersion = parent?.LayoutVersion ?? 0;
        var parentMoved = !_seenParentKnown || parent != _seenParent;
        if (!_dirty && !parentMoved && parentVersion == _seenParentVersion)
        {
            return;
        }

        _dirty = false;
        var firstSight = !_seenParentKnown;
        _seenParentKnown = true;
        _seenParent = parent;
        _seenParentVersion = parentVersion;

        var parentRect = parent is null ? RootRect() : fresh ? parent._rect : parent.Rect;
        var span = parentRect.Size * (_anchorMax - _anchorMin);
        var size = span + _sizeDelta;
        var referencePoint = parentRect.Position + (parentRect.Size * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));
        var position = referencePoint + _anchoredPosition;
        var rect = new Rectangle2(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var sizeChanged = rect.Size != _rect.Size;
        _rect = rect;

        var local = Transform.LocalPosition;
        if (local.X != position.X || local.Y != position.Y)
        {
            Transform.LocalPosition = new Vector3(position, local.Z);
        }

        LayoutVersion++;
        if (parentMoved && !firstSight)
        {
            ParentChanged?.Invoke(this);
            CanvasGroup.NotifyChanged(SceneObject);
        }

        if (sizeChanged)
        {
            SizeChanged?.Invoke(this);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => _dirty = true;

    private static Rectangle2 RootRect() => new(0f, 0f, LogicalScreen.Width, LogicalScreen.Height);

    private Vector2 ParentSize() => ParentRect?.Rect.Size ?? RootRect().Size;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        _dirty = true;
        LayoutVersion++;
    }
}
