using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Input;

/// <summary>The mouse as the single pointer (mapped through the letterbox) and Escape as back.</summary>
public sealed class DesktopInput : IInputSource
{
    private readonly Func<Point> _windowSize;
    private readonly Func<bool> _windowActive;

    /// <summary>Creates the source; the window size maps mouse pixels to logical pixels.</summary>
    public DesktopInput(Func<Point> windowSize, Func<bool> windowActive)
    {
        _windowSize = windowSize;
        _windowActive = windowActive;
    }

    /// <summary>Presses noted between frames, so a tap shorter than a frame still counts.</summary>
    public ClickLatch Clicks { get; } = new();

    /// <inheritdoc />
    public void ReadPointers(List<PointerSample> into)
    {
        if (!_windowActive())
        {
            return;
        }

        var mouse = Mouse.GetState();
        var size = _windowSize();
        var logical = LogicalScreen.WindowToLogical(new Vector2(mouse.X, mouse.Y), size.X, size.Y);
        into.Add(new PointerSample(0, logical, Clicks.Resolve(mouse.LeftButton == ButtonState.Pressed)));
    }

    /// <inheritdoc />
    public bool IsBackHeld() => _windowActive() && Keyboard.GetState().IsKeyDown(Keys.Escape);
}
