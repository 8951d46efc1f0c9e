namespace Orbfall.Engine.Input;

/// <summary>
/// Keeps a button press that came and went between two frames. The desktop host notes every press
/// as the window system reports it; sampling alone would miss a quick touchpad tap, which is down
/// for less than a frame. Such a press is reported as down for one frame, then up.
/// </summary>
public sealed class ClickLatch
{
    private bool _pressNoted;
    private bool _reportedDown;

    /// <summary>Notes that the button went down (called from the window system's event).</summary>
    public void NotePress() => _pressNoted = true;

    /// <summary>The button state to report this frame, given the state sampled now.</summary>
    public bool Resolve(bool downNow)
    {
        bool report;
        if (_pressNoted && !downNow)
        {
            // A press that is already over: report its down frame now, or, when the last frame
            // still showed the button down, report the release first and the new press next frame.
            report = !_reportedDown;
            _pressNoted = _reportedDown;
        }
        else
        {
            report = downNow;
            _pressNoted = false;
        }

        _reportedDown = report;
        return report;
    }
}
