namespace Orbfall.Engine.Platform;

/// <summary>
/// Keeps what a worker thread would log until the main thread passes it on, so work done ahead on a
/// worker logs on the frame thread, at the moment its result is taken, as if it had run there. Once
/// passed on, it writes straight to that log (for objects made ahead that keep their log).
/// </summary>
public sealed class DeferredLog : IEngineLog
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message, Exception? Exception)> _held = new();
    private IEngineLog? _target;

    /// <inheritdoc />
    public event Action<LogEntry>? EntryWritten
    {
        add { }
        remove { }
    }

    /// <inheritdoc />
    public void Log(string message) => Hold(LogLevel.Log, message, null);

    /// <inheritdoc />
    public void Warning(string message) => Hold(LogLevel.Warning, message, null);

    /// <inheritdoc />
    public void Error(string message) => Hold(LogLevel.Error, message, null);

    /// <inheritdoc />
    public void Assert(bool condition, string message)
    {
        if (!condition)
        {
            Hold(LogLevel.Assert, message, null);
        }
    }

    /// <inheritdoc />
    public void Exception(Exception exception, string? context = null) => Hold(LogLevel.Exception, context ?? exception.Message, exception);

    /// <inheritdoc />
    public void CopyRecent(List<LogEntry> into, int max)
    {
    }

    /// <summary>Writes everything held, in order, to <paramref name="log"/>, and from then on everything new.</summary>
    public void PassOn(IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        (LogLevel Level, string Message, Exception? Exception)[] held;
        lock (_gate)
        {
            held = _held.ToArray();
            _held.Clear();
            _target = log;
        }

        foreach (var (level, message, exception) in held)
        {
            Write(log, level, message, exception);
        }
    }

    private void Hold(LogLevel level, string message, Exception? exception)
    {
        IEngineLog? target;
        lock (_gate)
        {
            target = _target;
            if (target is null)
            {
                _held.Add((level, message, exception));
            }
        }

        if (target is not null)
        {
            Write(target, level, message, exception);
        }
    }

    private static void Write(IEngineLog log, LogLevel level, string message, Exception? exception)
    {
        switch (level)
        {
            case LogLevel.Log:
                log.Log(message);
                break;
            case LogLevel.Warning:
                log.Warning(message);
                break;
            case LogLevel.Assert:
                log.Assert(false, message);
                break;
            case LogLevel.Error:
                log.Error(message);
                break;
            default:
                log.Exception(exception!, message);
                break;
        }
    }
}
