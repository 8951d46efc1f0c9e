namespace Orbfall.Engine.Platform;

/// <summary>The engine log: every module writes through it, so tests and the console see one stream.</summary>
public interface IEngineLog
{
    /// <summary>Raised after every entry is written to the sinks.</summary>
    event Action<LogEntry>? EntryWritten;

    /// <summary>Writes an informational line.</summary>
    void Log(string message);

    /// <summary>Writes a warning.</summary>
    void Warning(string message);

    /// <summary>Writes an error.</summary>
    void Error(string message);

    /// <summary>Writes an assertion failure when the condition is false.</summary>
    void Assert(bool condition, string message);

    /// <summary>Writes an exception with an optional context line.</summary>
    void Exception(Exception exception, string? context = null);

    /// <summary>Copies the most recent entries, oldest first, into the list.</summary>
    void CopyRecent(List<LogEntry> into, int max);
}
