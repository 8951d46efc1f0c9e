using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Ui.Layout;

/// <summary>Shared body of the horizontal and vertical groups: children in a row or column with
/// spacing; optionally sizing them (child control) and spreading spare room (force expand).</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Gap between children.</summary>
    public float Spacing { get; set; }

    /// <summary>Whether the group sets its children's widths.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>Whether the group sets its children's heights.</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>Whether controlled children share spare width.</summary>
    public bool ChildForceExpandWidth { get; set; }

    /// <summary>Whether controlled children share spare height.</summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    /// <inheritdoc />
    public override void ApplyLayout()
    {
        var children = Children();
        var size = Rect.Rect.Size;
        var main = MainAxis;
        var cross = 1 - main;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var available = main == 0 ? inner.X : inner.Y;
        var crossAvailable = main == 0 ? inner.Y : inner.X;
        var control = main == 0 ? ChildControlWidth : ChildControlHeight;
        var crossControl = main == 0 ? ChildControlHeight : ChildControlWidth;
        var expand = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var crossExpand = main == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;

        Span<float> sizes = children.Count <= 128 ? stackalloc float[children.Count] : new float[children.Count];
        var total = Spacing * Math.Max(0, children.Count - 1);
        var flexTotal = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = control ? LayoutSizes.Preferred(children[i].SceneObject, main) : Current(children[i], main);
            total += sizes[i];
            flexTotal += Flex(children[i], main, expand);
        }

        var spare = available - total;
        if (control && spare > 0f && flexTotal > 0f)
        {
            for (var i = 0; i < children.Count; i++)
            {
                sizes[i] += spare * Flex(children[i], main, expand) / flexTotal;
            }

            total = available;
        }

        var pos = MathF.Max(0f, available - total) * AlignmentFraction(main);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var crossSize = crossControl
                ? (crossExpand || LayoutSizes.Flexible(child.SceneObject, cross) > 0f ? crossAvailable : MathF.Min(crossAvailable, LayoutSizes.Preferred(child.SceneObject, cross)))
                : Current(child, cross);
            var crossPos = (crossAvailable - crossSize) * AlignmentFraction(cross);
            if (main == 0)
            {
                Place(child, Padding.Left + pos, Padding.Top + crossPos, sizes[i], crossSize);
            }
            else
            {
                Place(child, Padding.Left + crossPos, Padding.Top + pos, crossSize, sizes[i]);
            }

            pos += sizes[i] + Spacing;
        }
    }

    /// <inheritdoc />
    protected override Vector2 PreferredSize()
    {
        var children = Children();
        var main = MainAxis;
        var control = main == 0 ? ChildControlWidth : ChildControlHeight;
        var crossControl = main == 0 ? ChildControlHeight : ChildControlWidth;
        var along = Spacing * Math.Max(0, children.Count - 1);
        var across = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            along += control ? LayoutSizes.Preferred(children[i].SceneObject, main) : Current(children[i], main);
            across = MathF.Max(across, crossControl ? LayoutSizes.Preferred(children[i].SceneObject, 1 - main) : Current(children[i], 1 - main));
        }

        return main == 0
            ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
            : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
    }

    private static float Flex(RectTransform child, int axis, bool expand)
        => MathF.Max(expand ? 1f : 0f, LayoutSizes.Flexible(child.SceneObject, axis));
}
