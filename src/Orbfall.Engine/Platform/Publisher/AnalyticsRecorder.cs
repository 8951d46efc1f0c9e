using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.Engine.Platform.Publisher;

/// <summary>
/// The desktop's analytics back end: every tracking call of the publisher kit becomes one JSON line
/// in analytics/events.jsonl in the data folder, so a player or a test can read what the game
/// reported. Nothing leaves the machine. When the file passes its size limit it is moved aside to
/// events.1.jsonl (replacing the previous one) and a fresh file is started.
/// </summary>
public sealed class AnalyticsRecorder
{
    /// <summary>The folder under the data folder.</summary>
    public const string FolderName = "analytics";

    /// <summary>The file name of the current events file.</summary>
    public const string FileName = "events.jsonl";

    /// <summary>The file name the previous events file is kept under.</summary>
    public const string RotatedFileName = "events.1.jsonl";

    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IEngineLog _log;
    private readonly IClock _clock;
    private readonly long _sizeLimit;
    private bool _writeFailed;
    private bool _tailChecked;

    /// <summary>Creates the recorder writing into <paramref name="dataFolder"/>/analytics.</summary>
    public AnalyticsRecorder(string dataFolder, IEngineLog log, IClock clock, long sizeLimit)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sizeLimit);
        FilePath = Path.Combine(dataFolder, FolderName, FileName);
        _log = log;
        _clock = clock;
        _sizeLimit = sizeLimit;
    }

    /// <summary>The current events file.</summary>
    public string FilePath { get; }

    /// <summary>Where the file goes when it passes its size limit.</summary>
    public string RotatedFilePath => Path.Combine(Path.GetDirectoryName(FilePath)!, RotatedFileName);

    /// <summary>Raised with every call recorded (after it is written).</summary>
    public event Action<string, IReadOnlyList<object?>>? Recorded;

    /// <summary>Appends one kit call with its arguments in the kit's order.</summary>
    public void Track(string call, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(call);
        var line = Format(call, args);
        Write(line);
        Recorded?.Invoke(call, args);
    }

    /// <summary>The JSON line of one call: time, call name and arguments (maps and lists as JSON).</summary>
    public string Format(string call, IReadOnlyList<object?> args)
    {
        var array = new JArray();
        foreach (var arg in args)
        {
            array.Add(arg is null ? JValue.CreateNull() : JToken.FromObject(arg));
        }

        var record = new JObject
        {
            ["time"] = _clock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["call"] = call,
            ["args"] = array,
        };
        return record.ToString(Formatting.None);
    }

    private void Write(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > 0 && info.Length + bytes > _sizeLimit)
            {
                File.Move(FilePath, RotatedFilePath, overwrite: true);
            }

            // A run killed in the middle of a write leaves a partial last line; the first line of
            // this run starts on a line of its own, so only the broken line is lost.
            var start = !_tailChecked && EndsInPartialLine(FilePath) ? "\n" : string.Empty;
            File.AppendAllText(FilePath, start + line + "\n", NoMark);
            _tailChecked = true;
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; say so once per failing stretch, not per event.
            if (!_writeFailed)
            {
                _log.Warning($"Analytics: could not write {FilePath} ({e.Message}); events are dropped until it works again.");
            }

            _writeFailed = true;
        }
    }

    private static bool EndsInPartialLine(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0)
        {
            return false;
        }

        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
    }
}
