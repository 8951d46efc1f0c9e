using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// Takes presses over the board that no user-interface element took, and hands them on as world
/// points seen by the board's camera. Buttons and panels above the board keep their presses.
/// </summary>
public sealed class ProxyInput : Component
{
    private UiService? _ui;
    private RenderService? _render;

    /// <summary>A press over the board, as a world point.</summary>
    public event Action<ProxyInput, Vector2>? PointerDownEvent;

    /// <summary>A release of a board press, as a world point.</summary>
    public event Action<ProxyInput, Vector2>? PointerUpEvent;

    /// <summary>The physics world of the board's scene.</summary>
    public PhysicsService? Physics => SceneObject.Scene.GetExtension<PhysicsService>();

    /// <summary>Receives the UI and render services and binds itself to the level's touch gate.</summary>
    public void Construct(UiService ui, RenderService render, InputService input)
    {
        _ui = ui;
        _render = render;
        input.Initialize(this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_ui is null || Camera() is not { } camera)
        {
            return;
        }

        if (_ui.PointerDownForWorld)
        {
            PointerDownEvent?.Invoke(this, _ui.Input.PointerWorld(camera));
        }

        if (_ui.PointerUpForWorld)
        {
            PointerUpEvent?.Invoke(this, _ui.Input.PointerWorld(camera));
        }
    }

    private Camera? Camera()
    {
        var cameras = _render?.Cameras;
        if (cameras is null)
        {
            return null;
        }

        // Indexed: a foreach over the interface would box its enumerator every frame.
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.SceneObject.Scene == SceneObject.Scene)
            {
                return camera;
            }
        }

        return _render!.MainCamera;
    }
}
