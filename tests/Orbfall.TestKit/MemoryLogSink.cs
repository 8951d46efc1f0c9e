using Orbfall.Engine.Platform;

namespace Orbfall.TestKit;

/// <summary>Keeps every log entry of a test run.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>Every entry written so far.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <inheritdoc />
    public void Write(in LogEntry entry) => _entries.Add(entry);

    /// <summary>Entries at or above a level.</summary>
    public IEnumerable<LogEntry> AtLeast(LogLevel level) => _entries.Where(e => e.Level >= level);

    /// <summary>Forgets what was written.</summary>
    public void Clear() => _entries.Clear();
}
