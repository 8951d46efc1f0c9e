using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Level;

/// <summary>
/// Exact conversions between the board's world (as the level's camera sees it now) and the level
/// screen's canvas space, for effects that start on a board piece and end on the screen, or the
/// other way round. With no camera in the scene the points pass unchanged.
/// </summary>
public sealed class BoardToCanvas
{
    private readonly Func<Camera?> _camera;

    /// <summary>Creates the conversion over the camera the function finds.</summary>
    public BoardToCanvas(Func<Camera?> camera) => _camera = camera;

    /// <summary>Creates the conversion over the first camera of a scene.</summary>
    public static BoardToCanvas For(Scene scene) => new(() => scene.FindFirst<Camera>());

    /// <summary>Where a board point lies on the canvas.</summary>
    public Vector3 ToCanvas(Vector3 world)
        => _camera() is { } camera ? new Vector3(Canvas.WorldToCanvas(camera, new Vector2(world.X, world.Y)), 0f) : world;

    /// <summary>The board point under a canvas point.</summary>
    public Vector3 ToWorld(Vector3 canvas)
        => _camera() is { } camera ? new Vector3(Canvas.CanvasToWorld(camera, new Vector2(canvas.X, canvas.Y)), 0f) : canvas;
}
