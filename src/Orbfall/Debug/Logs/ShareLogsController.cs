using System.Globalization;
using System.Text;
using Orbfall.Engine.Platform;

namespace Orbfall.Debug.Logs;

/// <summary>
/// Captures the log from its creation and shares it as a text file: every share appends the whole
/// current log to one file named after the controller's start time, in the cache folder, then hands
/// the file to the platform's share function. The desktop has none, so there the file is only
/// written and the caller shows its path. The cache folder is the player's own (under the data
/// folder), not the machine's shared temporary folder, where another user could plant the file name.
/// </summary>
public sealed class ShareLogsController : IDisposable
{
    /// <summary>The file name, formatted with the start time.</summary>
    public const string FileNameFormat = "Logs_{0:yyyy-MM-dd HH-mm-ss}.txt";

    private readonly IShareLogs? _shareLogs;
    private readonly LogsRepository _logsRepository;
    private readonly string _cacheFolder;

    /// <summary>Starts capturing from <paramref name="log"/>; files go to <paramref name="cacheFolder"/>.</summary>
    public ShareLogsController(IEngineLog log, string cacheFolder, IShareLogs? shareLogs = null, Func<DateTime>? now = null)
    {
        _shareLogs = shareLogs;
        _cacheFolder = cacheFolder;
        StartTime = (now ?? (() => DateTime.Now))();
        _logsRepository = new LogsRepository(log, now);
    }

    /// <summary>The local time the controller was made.</summary>
    public DateTime StartTime { get; }

    /// <summary>What the controller has captured.</summary>
    public LogsRepository Repository => _logsRepository;

    /// <summary>Where the log is written.</summary>
    public string LogsPath => Path.Combine(_cacheFolder, string.Format(CultureInfo.InvariantCulture, FileNameFormat, StartTime));

    /// <summary>The cache folder of a data folder.</summary>
    public static string CacheFolderOf(string dataFolder) => Path.Combine(dataFolder, "cache");

    /// <summary>Writes the log, then offers it to the platform; returns the file's path. A failed write ends the share before the platform is asked.</summary>
    public string Share()
    {
        WriteLogs();
        _shareLogs?.Share(LogsPath);
        return LogsPath;
    }

    /// <summary>Appends the whole captured log and a line end to the file (UTF-8, created when missing).</summary>
    public void WriteLogs()
    {
        Directory.CreateDirectory(_cacheFolder);
        using var writer = new StreamWriter(LogsPath, append: true, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        writer.Write(_logsRepository.GetLogs());
        writer.Write('\n');
    }

    /// <summary>Stops capturing.</summary>
    public void Dispose() => _logsRepository.Dispose();
}
