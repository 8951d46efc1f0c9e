using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Input;

/// <summary>
/// Pointer and key input sampled once a frame, first in the frame. With multi-touch off only the
/// first pointer counts, as a phone game expects of a second finger.
/// </summary>
public sealed class InputDeviceService
{
    private readonly List<PointerSample> _raw = new();
    private readonly List<PointerState> _pointers = new();
    private readonly List<PointerState> _previous = new();
    private IInputSource _source;
    private bool _backWasHeld;

    /// <summary>Creates the service and hooks it into the frame loop's input phase.</summary>
    public InputDeviceService(FrameLoop loop, IInputSource source)
    {
        _source = source;
        loop.Add(FramePhase.Input, Sample);
    }

    /// <summary>Whether more than the first pointer is reported.</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>Whether input is read at all (false while an ad or a modal system dialog covers the game).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pointers this frame, primary first.</summary>
    public IReadOnlyList<PointerState> Pointers => _pointers;

    /// <summary>The primary pointer (position is kept while it hovers or after release).</summary>
    public PointerState Primary { get; private set; }

    /// <summary>Whether the primary pointer went down this frame.</summary>
    public bool PointerDown => Primary.WentDown;

    /// <summary>Whether the primary pointer went up this frame.</summary>
    public bool PointerUp => Primary.WentUp;

    /// <summary>Whether the primary pointer is held.</summary>
    public bool PointerHeld => Primary.IsDown;

    /// <summary>Whether the back key went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Wheel notches turned this frame (positive away from the player).</summary>
    public float Scroll { get; private set; }

    /// <summary>Swaps the raw source (the desktop host sets the mouse once the window exists).</summary>
    public void SetSource(IInputSource source) => _source = source;

    /// <summary>The primary pointer's position in a camera's world.</summary>
    public Vector2 PointerWorld(Camera camera) => camera.ScreenToWorld(Primary.ScreenPosition);

    private void Sample()
    {
        _previous.Clear();
        _previous.AddRange(_pointers);
        _pointers.Clear();
        _raw.Clear();
        if (Enabled)
        {
            _source.ReadPointers(_raw);
        }

        var count = MultiTouchEnabled ? _raw.Count : Math.Min(1, _raw.Count);
        for (var i = 0; i < count; i++)
        {
            var sample = _raw[i];
            var wasDown = WasDown(sample.Id);
            _pointers.Add(new PointerState(sample.Id, sample.Position, sample.IsDown, sample.IsDown && !wasDown, !sample.IsDown && wasDown));
        }

        // A pointer that vanished while down (a finger lifted off the edge) still reports its release.
        if (_pointers.Count == 0 && _previous.Count > 0 && _previous[0].IsDown)
        {
            _pointers.Add(new PointerState(_previous[0].Id, _previous[0].ScreenPosition, false, false, true));
        }

        Primary = _pointers.Count > 0 ? _pointers[0] : new PointerState(0, Primary.ScreenPosition, false, false, false);

        var scroll = _source.ReadScroll();
        Scroll = Enabled ? scroll : 0f;

        var backHeld = Enabled && _source.IsBackHeld();
        BackPressed = backHeld && !_backWasHeld;
        _backWasHeld = backHeld;
    }

    private bool WasDown(int id)
    {
        for (var i = 0; i < _previous.Count; i++)
        {
            if (_previous[i].Id == id)
            {
                return _previous[i].IsDown;
            }
        }

        return false;
    }
}
