using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Preferences;

/// <summary>
/// Preferences kept in a checksummed JSON file in the data folder, with a checked backup.
/// <para>A save writes a temporary file and flushes it to the disk, makes the current main file the
/// backup (a hard link, so no copy), renames the temporary file over the main one and flushes the
/// folder, so at every instant one complete, flushed main file is on disk.</para>
/// <para>At start both files are checked (a plain file, size limit, JSON, the format, all three sections
/// and the kind of every entry in them, checksum). A damaged main
/// file is set aside under a dated name and the backup is read; a damaged backup is rewritten from a
/// good main file; when both are damaged both are set aside, never overwritten, and the store starts
/// empty. A save that cannot be written is logged once and retried at the next save.</para>
/// </summary>
public sealed class FilePreferences : PreferencesBase
{
    /// <summary>The main file's name inside the data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>The backup's name inside the data folder.</summary>
    public const string BackupFileName = "preferences.backup.json";

    /// <summary>The largest file read; anything longer is damage (a record is at most about 1 MB).</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    /// <summary>The format written now: with a checksum over the content.</summary>
    public const int FormatVersion = 2;

    private const int LegacyFormatVersion = 1;
    private static readonly string[] Sections = { "strings", "ints", "floats" };
    private readonly IEngineLog _log;
    private readonly IClock _clock;
    private readonly string _folder;
    private bool _mainIsGood;
    private bool _saveFailing;
    private bool _backupFailing;

    /// <summary>Opens the store in a folder, reading (or recovering) what is there.</summary>
    public FilePreferences(string folder, IEngineLog log, IClock? clock = null)
    {
        Directory.CreateDirectory(folder);
        _folder = Path.GetFullPath(folder);
        MainPath = Path.Combine(_folder, FileName);
        BackupPath = Path.Combine(_folder, BackupFileName);
        TempPath = Path.Combine(_folder, FileName + ".tmp");
        BackupTempPath = Path.Combine(_folder, BackupFileName + ".tmp");
        _log = log;
        _clock = clock ?? new SystemClock();
        Load();
    }

    /// <summary>The main file.</summary>
    public string MainPath { get; }

    /// <summary>The copy of the last good main file.</summary>
    public string BackupPath { get; }

    /// <summary>The file a save writes before renaming it into place.</summary>
    public string TempPath { get; }

    /// <summary>The name the backup is made under before it replaces the old backup.</summary>
    public string BackupTempPath { get; }

    /// <summary>Whether the last save failed (the values are then only in memory).</summary>
    public bool IsSaveFailing => _saveFailing;

    /// <summary>
    /// Called with the name of each step of a save as it completes ("temp", "backup", "main",
    /// "folder"); the kill-and-restart test stops the game there.
    /// </summary>
    public Action<string>? StepCompleted { get; set; }

    /// <inheritdoc />
    public override void Save()
    {
        if (!HasUnsavedChanges && _mainIsGood && !_saveFailing)
        {
            return;
        }

        try
        {
            WriteTemp(Encoding.UTF8.GetBytes(Serialize()));
            StepCompleted?.Invoke("temp");
            if (_mainIsGood && File.Exists(MainPath))
            {
                MakeBackup();
                StepCompleted?.Invoke("backup");
            }

            File.Move(TempPath, MainPath, overwrite: true);
            StepCompleted?.Invoke("main");
            if (!File.Exists(BackupPath))
            {
                // The first save (or one after a lost backup): the backup starts as this same file.
                MakeBackup();
            }

            DurableFiles.FlushFolder(_folder);
            StepCompleted?.Invoke("folder");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing)
            {
                _log.Error($"Preferences: could not save {FileName} in the data folder ({Reason(e)}); progress stays in memory and the game will try again.");
            }

            _saveFailing = true;
            TryDelete(TempPath);
            return;
        }

        if (_saveFailing)
        {
            _log.Log($"Preferences: {FileName} saved again.");
        }

        _saveFailing = false;
        _mainIsGood = true;
        HasUnsavedChanges = false;
    }

    private void WriteTemp(byte[] bytes)
    {
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>The current (good) main file becomes the backup; a failure here never stops the main save.</summary>
    private void MakeBackup()
    {
        try
        {
            DurableFiles.LinkOrCopy(MainPath, BackupTempPath);
            File.Move(BackupTempPath, BackupPath, overwrite: true);

            // When the backup already names the same data (it was linked to this very main file),
            // the rename does nothing and leaves the temporary name behind.
            TryDelete(BackupTempPath);
            _backupFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_backupFailing)
            {
                _log.Warning($"Preferences: could not update {BackupFileName} ({Reason(e)}); the main file is still saved.");
            }

            _backupFailing = true;
            TryDelete(BackupTempPath);
        }
    }

    private void Load()
    {
        TryDelete(TempPath);
        TryDelete(BackupTempPath);

        var main = Inspect(MainPath);
        var backup = Inspect(BackupPath);
        if (main.State == FileState.Good)
        {
            Use(main);
            _mainIsGood = true;
            if (backup.State == FileState.Damaged)
            {
                var aside = SetAside(BackupPath);
                _log.Warning($"Preferences: {BackupFileName} was damaged ({backup.Reason}); set aside as {aside}, made again from {FileName}.");
            }

            if (backup.State != FileState.Good)
            {
                MakeBackup();
            }

            return;
        }

        string? mainAside = null;
        if (main.State == FileState.Damaged)
        {
            mainAside = SetAside(MainPath);
        }

        if (backup.State == FileState.Good)
        {
            Use(backup);
            RestoreMainFromBackup();
            if (main.State == FileState.Damaged)
            {
                _log.Error($"Preferences: {FileName} was damaged ({main.Reason}); set aside as {mainAside}, restored from {BackupFileName}.");
            }
            else
            {
                _log.Warning($"Preferences: {FileName} is missing; restored from {BackupFileName}.");
            }

            return;
        }

        if (backup.State == FileState.Damaged)
        {
            var backupAside = SetAside(BackupPath);
            _log.Error(main.State == FileState.Damaged
                ? $"Preferences: {FileName} ({main.Reason}) and {BackupFileName} ({backup.Reason}) were both damaged; set aside as {mainAside} and {backupAside} in the data folder, starting empty."
                : $"Preferences: {FileName} is missing and {BackupFileName} was damaged ({backup.Reason}); set aside as {backupAside} in the data folder, starting empty.");
            return;
        }

        if (main.State == FileState.Damaged)
        {
            _log.Error($"Preferences: {FileName} was damaged ({main.Reason}); set aside as {mainAside} in the data folder; no backup, starting empty.");
        }
    }

    private void Use(Inspection file)
    {
        Values.Clear();
        foreach (var pair in file.Values!)
        {
            Values[pair.Key] = pair.Value;
        }

        HasUnsavedChanges = false;
    }

    /// <summary>The backup was read: copy it back as the main file, so the next save backs up a good file.</summary>
    private void RestoreMainFromBackup()
    {
        try
        {
            WriteTemp(File.ReadAllBytes(BackupPath));
            File.Move(TempPath, MainPath, overwrite: true);
            DurableFiles.FlushFolder(_folder);
            _mainIsGood = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences: could not restore {FileName} from {BackupFileName} ({Reason(e)}); the next save will write it.");
            TryDelete(TempPath);
        }
    }

    /// <summary>Reads and checks one file without touching the live values.</summary>
    private static Inspection Inspect(string path)
    {
        if (Directory.Exists(path))
        {
            return Inspection.Damaged("a folder stands where the file should be");
        }

        if (!File.Exists(path))
        {
            return Inspection.Missing;
        }

        if (DurableFiles.IsSpecialFile(path))
        {
            return Inspection.Damaged("it is not a regular file");
        }

        byte[] bytes;
        try
        {
            bytes = ReadLimited(path);
        }
        catch (InvalidDataException e)
        {
            return Inspection.Damaged(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Inspection.Damaged("it could not be read: " + e.GetType().Name);
        }

        if (bytes.Length == 0)
        {
            return Inspection.Damaged("the file is empty");
        }

        JObject root;
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
                MaxDepth = 16,
            };
            var token = JToken.ReadFrom(reader);
            if (reader.Read())
            {
                return Inspection.Damaged("there is more after the end of the content");
            }

            if (token is not JObject obj)
            {
                return Inspection.Damaged("the top level is not an object");
            }

            root = obj;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            return Inspection.Damaged(e.Message);
        }

        if (CheckShape(root) is { } problem)
        {
            return Inspection.Damaged(problem);
        }

        // An entry of the wrong kind is damage like a flipped byte: read without it, the record it
        // holds would start over and the next save would write that loss over the backup.
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var wrongKind = ReadSection(root, "strings", PreferenceKind.String, values)
            ?? ReadSection(root, "ints", PreferenceKind.Int, values)
            ?? ReadSection(root, "floats", PreferenceKind.Float, values);
        return wrongKind is null
            ? new Inspection(FileState.Good, string.Empty, values)
            : Inspection.Damaged(wrongKind);
    }

    /// <summary>Reads at most the size limit, so a huge or endless file costs no more than that.</summary>
    private static byte[] ReadLimited(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"the file is {stream.Length} bytes, over the limit of {MaxFileBytes}");
        }

        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > MaxFileBytes)
            {
                throw new InvalidDataException($"the file is over the limit of {MaxFileBytes} bytes");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>The format, the section types and the checksum; null when they are sound.</summary>
    private static string? CheckShape(JObject root)
    {
        if (root["format"] is not JValue { Type: JTokenType.Integer } formatToken)
        {
            return "it has no format number";
        }

        // A whole number too large for 64 bits is read as a big integer, never one of ours.
        if (formatToken.Value is not long format)
        {
            return $"format {formatToken.ToString(Formatting.None)} is not one this game reads";
        }

        var allowed = format == LegacyFormatVersion
            ? new[] { "format", "strings", "ints", "floats" }
            : new[] { "format", "checksum", "strings", "ints", "floats" };
        if (format != LegacyFormatVersion && format != FormatVersion)
        {
            return $"format {format} is not one this game reads";
        }

        foreach (var property in root.Properties())
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
            {
                return $"it holds an unknown entry \"{property.Name}\"";
            }
        }

        foreach (var name in Sections)
        {
            if (root[name] is not { } section)
            {
                // Every save writes all three, empty or not: a file without one was not written whole.
                return $"the section \"{name}\" is missing";
            }

            if (section.Type != JTokenType.Object)
            {
                return $"the section \"{name}\" is {Article(section.Type)}, not an object";
            }
        }

        if (format == LegacyFormatVersion)
        {
            return null;
        }

        if (root["checksum"] is not JValue { Type: JTokenType.String } checksum)
        {
            return "its checksum is missing";
        }

        var body = (JObject)root.DeepClone();
        body.Remove("checksum");
        return string.Equals((string?)checksum, Checksum(body), StringComparison.Ordinal)
            ? null
            : "its checksum does not match its content";
    }

    /// <summary>Reads one section into the values; the first entry that is not of the section's kind, as a reason.</summary>
    private static string? ReadSection(JObject root, string name, PreferenceKind kind, Dictionary<string, PreferenceValue> values)
    {
        var section = (JObject)root[name]!;
        foreach (var property in section.Properties())
        {
            if (ReadValue(property.Value, kind) is not { } value)
            {
                return $"\"{property.Name}\" in \"{name}\" is {Describe(property.Value)}, not a valid {kind}";
            }

            values[property.Name] = value;
        }

        return null;
    }

    private static PreferenceValue? ReadValue(JToken value, PreferenceKind kind)
    {
        switch (kind)
        {
            case PreferenceKind.String when value.Type == JTokenType.String:
                return PreferenceValue.Of((string)value!);
            case PreferenceKind.Int when value.Type == JTokenType.Integer && value is JValue { Value: long whole } && whole is >= int.MinValue and <= int.MaxValue:
                return PreferenceValue.Of((int)whole);
            case PreferenceKind.Float when value.Type is JTokenType.Float or JTokenType.Integer:
                var number = value.Type == JTokenType.Float ? (double)value : value is JValue { Value: long n } ? n : double.NaN;
                var single = (float)number;
                return double.IsFinite(number) && float.IsFinite(single) ? PreferenceValue.Of(single) : null;
            case PreferenceKind.Float when value.Type == JTokenType.String:
                return (string?)value switch
                {
                    "NaN" => PreferenceValue.Of(float.NaN),
                    "Infinity" => PreferenceValue.Of(float.PositiveInfinity),
                    "-Infinity" => PreferenceValue.Of(float.NegativeInfinity),
                    _ => null,
                };
            default:
                return null;
        }
    }

    private static string Describe(JToken value)
        => value.Type is JTokenType.Integer or JTokenType.Float ? "the number " + value.ToString(Formatting.None) : Article(value.Type);

    private static string Article(JTokenType type)
    {
        var name = type.ToString();
        return ("AEIOU".Contains(name[0], StringComparison.Ordinal) ? "an " : "a ") + name;
    }

    private static string Checksum(JObject body)
        => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body.ToString(Formatting.None))));

    /// <summary>Moves a damaged file (or folder) out of the way under a dated name; returns the name, or a note when it could not move.</summary>
    private string SetAside(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var stamp = _clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(folder, $"{stem}.damaged-{stamp}.json");
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = Path.Combine(folder, $"{stem}.damaged-{stamp}-{n}.json");
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            return Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(could not be moved: {Reason(e)}; left as {Path.GetFileName(path)})";
        }
    }

    private string Serialize()
    {
        var strings = new JObject();
        var ints = new JObject();
        var floats = new JObject();
        foreach (var pair in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (pair.Value.Kind)
            {
                case PreferenceKind.String:
                    strings[pair.Key] = pair.Value.Text;
                    break;
                case PreferenceKind.Int:
                    ints[pair.Key] = pair.Value.Int;
                    break;
                default:
                    var f = pair.Value.Float;
                    floats[pair.Key] = float.IsFinite(f)
                        ? new JValue((double)f)
                        : new JValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
                    break;
            }
        }

        var body = new JObject
        {
            ["format"] = FormatVersion,
            ["strings"] = strings,
            ["ints"] = ints,
            ["floats"] = floats,
        };
        var root = new JObject
        {
            ["format"] = FormatVersion,
            ["checksum"] = Checksum(body),
            ["strings"] = strings.DeepClone(),
            ["ints"] = ints.DeepClone(),
            ["floats"] = floats.DeepClone(),
        };
        return root.ToString(Formatting.Indented);
    }

    /// <summary>An error's message with the data folder and home written as the log shows them.</summary>
    private string Reason(Exception e) => DisplayPath.Scrub(e.Message, _folder);

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is removed at the next start.
        }
    }

    private enum FileState
    {
        Missing,
        Good,
        Damaged,
    }

    private sealed record Inspection(FileState State, string Reason, Dictionary<string, PreferenceValue>? Values)
    {
        public static Inspection Missing { get; } = new(FileState.Missing, string.Empty, null);

        public static Inspection Damaged(string reason) => new(FileState.Damaged, reason, null);
    }
}
