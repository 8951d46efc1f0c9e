using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Draw order: camera depth, then sorting layer, then order
/// in layer, then position in the hierarchy (depth first, in sibling order).
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>The sorting layer's name.</summary>
    public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int OrderInLayer { get; set; }

    /// <summary>The world rectangle the renderer covers, used to skip what is off screen.</summary>
    public abstract Bounds2D Bounds { get; }

    /// <summary>Draws with the context's sprite batch.</summary>
    public abstract void Draw(RenderContext context);
}
