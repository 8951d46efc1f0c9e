namespace Orbfall.Engine.Platform;

/// <summary>Writes log entries to standard output, warnings and worse to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    /// <summary>Creates a console sink that shows entries at or above the given level.</summary>
    public ConsoleLogSink(LogLevel minimum = LogLevel.Log) => _minimum = minimum;

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        if (entry.Level < _minimum)
        {
            return;
        }

        var writer = entry.Level == LogLevel.Log ? Console.Out : Console.Error;
        writer.WriteLine(entry.Format());
    }
}
