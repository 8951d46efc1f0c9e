using System.Diagnostics;
using Orbfall.Engine.Platform;

namespace Orbfall.Desktop;

/// <summary>
/// Logs, once, how long after the process started the first frame was drawn and the first frame
/// the game could answer input in (one engine frame has run); the start-up benchmark reads the line.
/// </summary>
internal sealed class StartupTiming
{
    private double? _firstPresented;
    private bool _reported;

    /// <summary>Call after each presented frame; <paramref name="interactive"/> once an engine frame has run.</summary>
    public void Presented(bool interactive, IEngineLog log)
    {
        if (_reported)
        {
            return;
        }

        var now = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _firstPresented ??= now;
        if (!interactive)
        {
            return;
        }

        _reported = true;
        log.Log($"Start-up: first frame presented at {_firstPresented:0} ms, first interactive frame at {now:0} ms after the process started.");
    }
}
