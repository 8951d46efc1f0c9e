using System.Text;
using Orbfall.Engine.Platform;

namespace Orbfall.Debug.Logs;

/// <summary>
/// Every message the engine logs from the moment of creation, from whichever thread logs it, in a
/// first-in first-out queue of at most <see cref="MaxCapacity"/> entries (the oldest goes first).
/// Capturing is one drop and one append under the repository's lock; the text is formatted only when
/// the log is read, under the same lock, so a message is either wholly in a read or wholly after it.
/// The repository writes nothing to the log itself.
/// </summary>
public sealed class LogsRepository : IDisposable
{
    /// <summary>The most entries held.</summary>
    public const int MaxCapacity = 100000;

    /// <summary>The line between entries.</summary>
    public const string Separator = "--------------------";

    private readonly Queue<LogData> _logs = new();
    private readonly object _gate = new();
    private readonly IEngineLog? _source;
    private readonly Func<DateTime> _now;
    private readonly int _capacity;

    /// <summary>Starts capturing what <paramref name="source"/> logs; <paramref name="now"/> is the local clock (the machine's by default).</summary>
    public LogsRepository(IEngineLog? source, Func<DateTime>? now = null, int capacity = MaxCapacity)
    {
        _source = source;
        _now = now ?? (() => DateTime.Now);
        _capacity = capacity;
        if (source is not null)
        {
            source.EntryWritten += OnEntry;
        }
    }

    /// <summary>How many entries are held.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _logs.Count;
            }
        }
    }

    /// <summary>Captures one message (the engine's threaded callback lands here).</summary>
    public void CacheLogs(string condition, string stackTrace, LogLevel type)
    {
        var entry = new LogData(_now(), condition, stackTrace, type);
        lock (_gate)
        {
            if (_logs.Count >= _capacity)
            {
                _logs.Dequeue();
            }

            _logs.Enqueue(entry);
        }
    }

    /// <summary>The whole log, oldest first: each entry's text and a line end, then a separator line.</summary>
    public string GetLogs()
    {
        var text = new StringBuilder();
        lock (_gate)
        {
            foreach (var entry in _logs)
            {
                text.Append('[').Append(entry.Time.ToString("yyyy-MM-dd HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture)).Append("] ")
                    .Append(entry.Type.ToString()).Append(": ").Append(entry.Condition).Append('\n')
                    .Append(entry.StackTrace).Append('\n')
                    .Append(Separator).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>Stops capturing.</summary>
    public void Dispose()
    {
        if (_source is not null)
        {
            _source.EntryWritten -= OnEntry;
        }
    }

    private void OnEntry(LogEntry entry) => CacheLogs(entry.Message, entry.Exception?.ToString() ?? string.Empty, entry.Level);
}
