namespace Orbfall.Engine.Platform;

/// <summary>One line written to the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception, DateTime UtcTime)
{
    /// <summary>The entry as one text line (the exception's stack follows on later lines).</summary>
    public string Format()
    {
        var head = $"{UtcTime:HH:mm:ss.fff} [{Level.ToString().ToUpperInvariant()}] {Message}";
        return Exception is null ? head : $"{head}{Environment.NewLine}{Exception}";
    }
}
