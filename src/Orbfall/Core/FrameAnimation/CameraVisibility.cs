using Orbfall.Engine.Rendering;
using Orbfall.Engine.Timing;

namespace Orbfall.Core.FrameAnimation;

/// <summary>
/// Visibility against the loaded scenes' cameras. The camera list is gathered once per frame: asking
/// the render service walks every scene, which many animators must not each do every frame.
/// </summary>
public sealed class CameraVisibility : IRendererVisibility
{
    private readonly RenderService _render;
    private readonly IFrameTime _time;
    private readonly List<Camera> _cameras = new();
    private long _frame = -1;

    /// <summary>Creates the check over the render service.</summary>
    public CameraVisibility(RenderService render, IFrameTime time)
    {
        _render = render;
        _time = time;
    }

    /// <inheritdoc />
    public bool IsVisible(Renderer renderer)
    {
        if (!renderer.IsActiveAndEnabled)
        {
            return false;
        }

        if (_frame != _time.FrameCount)
        {
            _frame = _time.FrameCount;
            _cameras.Clear();
            _cameras.AddRange(_render.Cameras);
        }

        var layer = renderer.SceneObject.Layer;
        var bounds = renderer.Bounds;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (!camera.IsDestroyed && camera.DrawsLayer(layer) && camera.IsVisible(bounds))
            {
                return true;
            }
        }

        return false;
    }
}
