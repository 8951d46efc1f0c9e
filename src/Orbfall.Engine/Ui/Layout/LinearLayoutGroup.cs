using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Ui.Layout;

/// <summary>Shared body of the horizontal and vertical groups: children in a row or column with
/// spacing; optionally sizing them (child control): spare room is spread (force expand, flexible
/// sizes), and when room is short the children shrink from their preferred toward their minimum
/// sizes, each by the same share of what it can give up.</summary>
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
        Span<float> mins = children.Count <= 128 ? stackalloc float[children.Count] : new float[children.Count];
        var spacing = Spacing * Math.Max(0, children.Count - 1);
        var total = spacing;
        var minTotal = spacing;
        var flexTotal = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = control ? LayoutSizes.Preferred(children[i].SceneObject, main) : Current(children[i], main);
            mins[i] = control ? LayoutSizes.Min(children[i].SceneObject, main) : sizes[i];
            total += sizes[i];
            minTotal += mins[i];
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
        else if (control && spare < 0f && total > minTotal)
        {
            // Short of room: every child gives up the same share of what lies above its minimum;
            // below the sum of the minimums they stay at their minimums and overflow.
            var keep = Math.Clamp((available - minTotal) / (total - minTotal), 0f, 1f);
            total = spacing;
            for (var i = 0; i < children.Count; i++)
            {
                sizes[i] = mins[i] + ((sizes[i] - mins[i]) * keep);
                total += sizes[i];
            }
        }

        var pos = MathF.Max(0f, available - total) * AlignmentFraction(main);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var crossSize = crossControl
                ? MathF.Max(
                    LayoutSizes.Min(child.SceneObject, cross),
                    crossExpand || LayoutSizes.Flexible(child.SceneObject, cross) > 0f ? crossAvailable : MathF.Min(crossAvailable, LayoutSizes.Preferred(child.SceneObject, cross)))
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
