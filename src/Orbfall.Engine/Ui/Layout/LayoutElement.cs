using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui.Layout;

/// <summary>Overrides what a layout group reads of its object: minimum, preferred and flexible sizes
/// (negative leaves the figure to the object's other components), or leaves it out entirely.</summary>
public sealed class LayoutElement : Component, ILayoutSource
{
    /// <summary>Whether layout groups skip this object.</summary>
    public bool IgnoreLayout { get; set; }

    /// <inheritdoc />
    public float MinWidth { get; set; } = -1f;

    /// <inheritdoc />
    public float PreferredWidth { get; set; } = -1f;

    /// <inheritdoc />
    public float FlexibleWidth { get; set; } = -1f;

    /// <inheritdoc />
    public float MinHeight { get; set; } = -1f;

    /// <inheritdoc />
    public float PreferredHeight { get; set; } = -1f;

    /// <inheritdoc />
    public float FlexibleHeight { get; set; } = -1f;
}
