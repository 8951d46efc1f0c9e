using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>
/// A tutorial overlay's transparent pointer catcher: it takes every press over the overlay, so the
/// board under it sees none, and reports each release as the board point under it, seen by the
/// level's camera.
/// </summary>
public sealed class TutorialPointerCatcher : Component, IPointerDownHandler, IPointerUpHandler
{
    private RenderService? _render;

    /// <summary>Raised with the board point of every release of a press that went down here.</summary>
    public event Action<Vector3>? Released;

    /// <summary>Receives the cameras.</summary>
    public void Construct(RenderService render) => _render = render;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var world = _render?.MainCamera is { } camera ? Canvas.CanvasToWorld(camera, eventData.Position) : eventData.Position;
        Released?.Invoke(new Vector3(world, 0f));
    }

    /// <summary>Reports a release at a board point, as a finger there would (the bot and tests use it).</summary>
    public void Release(Vector3 world) => Released?.Invoke(world);
}
