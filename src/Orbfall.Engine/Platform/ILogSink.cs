namespace Orbfall.Engine.Platform;

/// <summary>Somewhere log entries go: the console, a file, a test's memory.</summary>
public interface ILogSink
{
    /// <summary>Writes one entry.</summary>
    void Write(in LogEntry entry);
}
