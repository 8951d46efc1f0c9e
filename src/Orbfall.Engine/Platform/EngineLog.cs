namespace Orbfall.Engine.Platform;

/// <summary>The engine log: fans entries out to its sinks and keeps the last lines for diagnostics.</summary>
public sealed class EngineLog : IEngineLog
{
    private const int RecentCapacity = 64;
    private readonly List<ILogSink> _sinks = new();
    private readonly LogEntry[] _recent = new LogEntry[RecentCapacity];
    private readonly Func<DateTime> _utcNow;
    private int _recentStart;
    private int _recentCount;
    private readonly object _gate = new();

    /// <summary>Creates a log writing to the given sinks.</summary>
    public EngineLog(IEnumerable<ILogSink>? sinks = null, Func<DateTime>? utcNow = null)
    {
        if (sinks is not null)
        {
            _sinks.AddRange(sinks);
        }

        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <inheritdoc />
    public event Action<LogEntry>? EntryWritten;

    /// <summary>Adds a sink; entries written from now on reach it.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    /// <inheritdoc />
    public void Log(string message) => Write(LogLevel.Log, message, null);

    /// <inheritdoc />
    public void Warning(string message) => Write(LogLevel.Warning, message, null);

    /// <inheritdoc />
    public void Error(string message) => Write(LogLevel.Error, message, null);

    /// <inheritdoc />
    public void Assert(bool condition, string message)
    {
        if (!condition)
        {
            Write(LogLevel.Assert, message, null);
        }
    }

    /// <inheritdoc />
    public void Exception(Exception exception, string? context = null)
        => Write(LogLevel.Exception, context ?? exception.Message, exception);

    /// <inheritdoc />
    public void CopyRecent(List<LogEntry> into, int max)
    {
        lock (_gate)
        {
            var take = Math.Min(max, _recentCount);
            for (var i = _recentCount - take; i < _recentCount; i++)
            {
                into.Add(_recent[(_recentStart + i) % RecentCapacity]);
            }
        }
    }

    private void Write(LogLevel level, string message, Exception? exception)
    {
        var entry = new LogEntry(level, message, exception, _utcNow());
        lock (_gate)
        {
            if (_recentCount < RecentCapacity)
            {
                _recent[(_recentStart + _recentCount) % RecentCapacity] = entry;
                _recentCount++;
            }
            else
            {
                _recent[_recentStart] = entry;
                _recentStart = (_recentStart + 1) % RecentCapacity;
            }

            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(entry);
                }
                catch (IOException)
                {
                    // A full disk or a closed console must never take the game down with it.
                }
            }
        }

        EntryWritten?.Invoke(entry);
    }
}
