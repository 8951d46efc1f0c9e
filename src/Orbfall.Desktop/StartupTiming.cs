using System.Diagnostics;
using Orbfall.Engine.Platform;

namespace Orbfall.Desktop;

/// <summary>
/// Logs, once, how long after the process started the first frame was presented and the first
/// interactive frame: the first presented once the loading screen declared the loading complete
/// (or, for a run that opens its own scene, once one engine frame has run). bench/Startup reads the line.
/// </summary>
internal sealed class StartupTiming
{
    private readonly bool _waitForLoading;
    private double? _firstPresented;
    private bool _loadingComplete;
    private bool _reported;

    /// <summary>With <paramref name="waitForLoading"/> the interactive frame waits for the loading screen's end.</summary>
    public StartupTiming(bool waitForLoading) => _waitForLoading = waitForLoading;

    /// <summary>Watches the log for the loading screen's "Loading: complete" line.</summary>
    public void Watch(EngineLog log) => log.EntryWritten += OnEntry;

    /// <summary>Call after each presented frame; <paramref name="engineRan"/> once an engine frame has run.</summary>
    public void Presented(bool engineRan, IEngineLog log)
    {
        if (_reported)
        {
            return;
        }

        var now = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _firstPresented ??= now;
        if (!engineRan || (_waitForLoading && !_loadingComplete))
        {
            return;
        }

        _reported = true;
        log.Log($"Start-up: first frame presented at {_firstPresented:0} ms, first interactive frame at {now:0} ms after the process started.");
    }

    private void OnEntry(LogEntry entry)
    {
        if (entry.Message.StartsWith("Loading: complete", StringComparison.Ordinal))
        {
            _loadingComplete = true;
        }
    }
}
