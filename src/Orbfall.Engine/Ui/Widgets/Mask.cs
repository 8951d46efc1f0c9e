using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>Clips everything below its object to its rectangle (an axis-aligned screen box, by
/// scissor), for drawing and for the pointer.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the object's own graphic is drawn (off for a plain viewport).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
