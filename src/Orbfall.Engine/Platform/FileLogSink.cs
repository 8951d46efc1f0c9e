namespace Orbfall.Engine.Platform;

/// <summary>
/// Writes log entries to a file in the data folder. The previous run's file is kept beside it
/// as "orbfall.previous.log" so a crash report survives the restart that follows it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    /// <summary>Opens (and rotates) the log file at the given path.</summary>
    public FileLogSink(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (File.Exists(path))
        {
            var previous = Path.Combine(folder ?? ".", Path.GetFileNameWithoutExtension(path) + ".previous.log");
            File.Move(path, previous, overwrite: true);
        }

        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
        {
            AutoFlush = true,
        };
    }

    /// <summary>The conventional log file path inside a data folder.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "logs", "orbfall.log");

    /// <inheritdoc />
    public void Write(in LogEntry entry) => _writer.WriteLine(entry.Format());

    /// <inheritdoc />
    public void Dispose() => _writer.Dispose();
}
