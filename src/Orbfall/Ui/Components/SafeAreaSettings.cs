using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Components;

/// <summary>
/// The device's safe area in screen pixels (origin bottom-left). The desktop has no cut-outs, so it
/// is the whole logical screen unless something sets it otherwise.
/// </summary>
public sealed class SafeAreaSettings
{
    /// <summary>The screen's width in pixels.</summary>
    public float ScreenWidth { get; set; } = LogicalScreen.Width;

    /// <summary>The screen's height in pixels.</summary>
    public float ScreenHeight { get; set; } = LogicalScreen.Height;

    /// <summary>The safe area (x, y, width, height) in pixels.</summary>
    public Rectangle2 Area { get; set; } = new(0f, 0f, LogicalScreen.Width, LogicalScreen.Height);

    /// <summary>A counter that changes whenever the orientation does.</summary>
    public int Orientation { get; set; }
}
