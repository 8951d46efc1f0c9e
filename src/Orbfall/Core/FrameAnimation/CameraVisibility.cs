using Orbfall.Engine.Rendering;

namespace Orbfall.Core.FrameAnimation;

/// <summary>Visibility against the loaded scenes' cameras (the render service keeps that list current).</summary>
public sealed class CameraVisibility : IRendererVisibility
{
    private readonly RenderService _render;

    /// <summary>Creates the check over the render service.</summary>
    public CameraVisibility(RenderService render) => _render = render;

    /// <inheritdoc />
    public bool IsVisible(Renderer renderer)
    {
        if (!renderer.IsActiveAndEnabled)
        {
            return false;
        }

        var layer = renderer.SceneObject.Layer;
        var bounds = renderer.Bounds;
        var cameras = _render.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsDestroyed && camera.DrawsLayer(layer) && camera.IsVisible(bounds))
            {
                return true;
            }
        }

        return false;
    }
}
