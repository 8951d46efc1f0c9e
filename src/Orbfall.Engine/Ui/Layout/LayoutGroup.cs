using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui.Layout;

/// <summary>Base of the layout groups: places the active children of its object (those without
/// <see cref="LayoutElement.IgnoreLayout"/>) inside its rectangle less the padding.</summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutSource
{
    private readonly List<RectTransform> _children = new();

    /// <summary>Space kept free inside the rectangle.</summary>
    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they take less room than there is.</summary>
    public UiAlignment ChildAlignment { get; set; } = UiAlignment.UpperLeft;

    /// <inheritdoc />
    public bool SizesSelf => false;

    /// <inheritdoc />
    public float MinWidth => -1f;

    /// <inheritdoc />
    public float PreferredWidth => PreferredSize().X;

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => -1f;

    /// <inheritdoc />
    public float PreferredHeight => PreferredSize().Y;

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <summary>The rectangle this group fills.</summary>
    protected RectTransform Rect => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <inheritdoc />
    public abstract void ApplyLayout();

    /// <summary>The size the group wants for its children as they are.</summary>
    protected abstract Vector2 PreferredSize();

    /// <summary>The children that take part, in sibling order.</summary>
    protected List<RectTransform> Children()
    {
        _children.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (child.GetComponent<LayoutElement>() is { IgnoreLayout: true })
            {
                continue;
            }

            _children.Add(rect);
        }

        return _children;
    }

    /// <summary>0, 0.5 or 1: where along an axis the alignment puts spare room's share before the children.</summary>
    protected float AlignmentFraction(int axis)
    {
        var index = (int)ChildAlignment;
        return axis == 0 ? (index % 3) * 0.5f : (index / 3) * 0.5f;
    }

    /// <summary>Places a child by its top-left corner, measured from the group's top-left, with a size.</summary>
    protected void Place(RectTransform child, float left, float top, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + (pivot.X * width), -(top + ((1f - pivot.Y) * height)));
    }

    /// <summary>A child's size on an axis as it stands.</summary>
    protected static float Current(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;
}
