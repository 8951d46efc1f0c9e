using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Input;

/// <summary>The mouse as the single pointer (mapped through the letterbox), its wheel as scrolling and Escape as back.</summary>
public sealed class DesktopInput : IInputSource
{
    private readonly Func<Point> _windowSize;
    private readonly Func<bool> _windowActive;
    private int? _lastWheel;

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
    public float ReadScroll()
    {
        // The wheel's value adds up over the run; a notch is 120. Turns while the window was in the
        // background are dropped, not delivered at once when it comes back.
        var wheel = Mouse.GetState().ScrollWheelValue;
        var last = _lastWheel ?? wheel;
        _lastWheel = wheel;
        return _windowActive() ? (wheel - last) / 120f : 0f;
    }

    /// <inheritdoc />
    public bool IsBackHeld() => _windowActive() && Keyboard.GetState().IsKeyDown(Keys.Escape);
}
