using Orbfall.Engine.Rendering;

namespace Orbfall.Core.FrameAnimation;

/// <summary>Tells whether some camera would draw a renderer, so per-frame work for unseen ones can be skipped.</summary>
public interface IRendererVisibility
{
    /// <summary>True when an active camera that draws the renderer's layer has it in view.</summary>
    bool IsVisible(Renderer renderer);
}
