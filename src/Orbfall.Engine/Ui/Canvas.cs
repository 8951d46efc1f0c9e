using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui;

/// <summary>
/// The root of a UI tree, drawn over the world cameras in screen space. Canvases draw by
/// <see cref="SortOrder"/>, then in hierarchy order; inside a canvas, children draw after (over)
/// their parents, in sibling order. Canvas space is the logical 1080×1920 screen with y up.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference size every canvas lays out in.</summary>
    public static readonly Vector2 ReferenceSize = new(LogicalScreen.Width, LogicalScreen.Height);

    /// <inheritdoc />
    internal override bool IsViewRoot => true;

    /// <summary>Canvases with a higher order draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The UI service that found this canvas (null until its first frame).</summary>
    public UiService? Service { get; internal set; }

    /// <summary>The canvas's own rectangle (it fills the screen).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>A logical-screen pixel (y down) in canvas space (y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X, LogicalScreen.Height - screen.Y);

    /// <summary>A canvas-space point as a logical-screen pixel.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X, LogicalScreen.Height - canvas.Y);

    /// <summary>Where a world point seen by a camera lies in canvas space (to start an effect at a board piece).</summary>
    public static Vector2 WorldToCanvas(Camera camera, Vector2 world) => ScreenToCanvas(camera.WorldToScreen(world));

    /// <summary>The world point under a canvas-space point, as a camera sees it.</summary>
    public static Vector2 CanvasToWorld(Camera camera, Vector2 canvas) => camera.ScreenToWorld(CanvasToScreen(canvas));

    /// <summary>Creates a UI child with a rectangle transform.</summary>
    public static RectTransform CreateElement(SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        return child.AddComponent<RectTransform>();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        RectTransform = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        RectTransform.Stretch();
    }
}
