using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Ui;

/// <summary>A headless host with one empty canvas, and a pointer driven in canvas coordinates.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new TestHost(TestHost.NoStartup);
        Scene scene = null!;
        Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("ui-test", s => scene = s));
        Scene = scene;
        Canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        Host.RunFrames(1);
    }

    public TestHost Host { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public UiService Ui => Host.Engine.Ui;

    /// <summary>A child of the canvas (or of a parent) placed by its bottom-left corner in the parent.</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var rect = Canvas.CreateElement((parent ?? Canvas.RectTransform).SceneObject, name);
        rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return rect;
    }

    public Image ImageBox(string name, float x, float y, float w, float h, RectTransform? parent = null)
        => Box(name, x, y, w, h, parent).SceneObject.AddComponent<Image>();

    public void Press(float x, float y)
    {
        Host.Input.Press(Canvas.CanvasToScreen(new Vector2(x, y)));
        Host.RunFrames(1);
    }

    public void Move(float x, float y, int frames = 1)
    {
        Host.Input.Move(Canvas.CanvasToScreen(new Vector2(x, y)));
        Host.RunFrames(frames);
    }

    /// <summary>Turns the wheel by some notches with the pointer resting over a point.</summary>
    public void Wheel(float x, float y, float notches)
    {
        Host.Input.Move(Canvas.CanvasToScreen(new Vector2(x, y)));
        Host.Input.PendingScroll = notches;
        Host.RunFrames(1);
    }

    public void Release()
    {
        Host.Input.Release();
        Host.RunFrames(1);
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Presses, moves in steps to the end point, holds still for <paramref name="restFrames"/>, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, int restFrames = 0)
    {
        Press(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
        }

        Host.RunFrames(restFrames);
        Release();
    }

    public void Dispose() => Host.Dispose();
}
