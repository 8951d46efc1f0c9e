using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Preferences;

/// <summary>
/// Preferences kept in a JSON file in the data folder. A save writes a temporary file, flushes it to
/// disk and renames it over the main file, after copying the last good main file to the backup, so
/// at every instant one complete file is on disk. A damaged main file is set aside under a dated name
/// and the backup is read instead.
/// </summary>
public sealed class FilePreferences : PreferencesBase
{
    /// <summary>The main file's name inside the data folder.</summary>
    public const string FileName = "preferences.json";

    private const int FormatVersion = 1;
    private readonly IEngineLog _log;
    private readonly IClock _clock;
    private bool _mainIsGood;

    /// <summary>Opens the store in a folder, reading (or recovering) what is there.</summary>
    public FilePreferences(string folder, IEngineLog log, IClock? clock = null)
    {
        Directory.CreateDirectory(folder);
        MainPath = Path.Combine(folder, FileName);
        BackupPath = Path.Combine(folder, "preferences.backup.json");
        TempPath = Path.Combine(folder, "preferences.json.tmp");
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

    /// <inheritdoc />
    public override void Save()
    {
        var text = Serialize();
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }

        if (_mainIsGood && File.Exists(MainPath))
        {
            File.Copy(MainPath, BackupPath, overwrite: true);
        }

        File.Move(TempPath, MainPath, overwrite: true);
        _mainIsGood = true;
    }

    private void Load()
    {
        if (File.Exists(MainPath))
        {
            if (TryRead(MainPath, out var reason))
            {
                _mainIsGood = true;
                return;
            }

            var aside = SetAside(MainPath);
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var backupReason))
            {
                _log.Error($"Preferences: {FileName} was damaged ({reason}); set aside as {Path.GetFileName(aside)}, restored from {Path.GetFileName(BackupPath)}.");
                return;
            }

            _log.Error($"Preferences: {FileName} was damaged ({reason}); set aside as {Path.GetFileName(aside)}; no usable backup, starting empty.");
            return;
        }

        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var reason))
            {
                _log.Warning($"Preferences: {FileName} is missing; restored from {Path.GetFileName(BackupPath)}.");
            }
            else
            {
                var aside = SetAside(BackupPath);
                _log.Error($"Preferences: {FileName} is missing and the backup was damaged ({reason}); set aside as {Path.GetFileName(aside)}, starting empty.");
            }
        }
    }

    private bool TryRead(string path, out string reason)
    {
        Values.Clear();
        try
        {
            var text = File.ReadAllText(path);
            if (JToken.Parse(text) is not JObject root)
            {
                reason = "the top level is not an object";
                return false;
            }

            ReadSection(root, "strings", PreferenceKind.String);
            ReadSection(root, "ints", PreferenceKind.Int);
            ReadSection(root, "floats", PreferenceKind.Float);
            reason = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            Values.Clear();
            reason = e.Message;
            return false;
        }
        catch (IOException e)
        {
            Values.Clear();
            reason = e.Message;
            return false;
        }
    }

    private void ReadSection(JObject root, string name, PreferenceKind kind)
    {
        if (root[name] is not JObject section)
        {
            return;
        }

        foreach (var property in section.Properties())
        {
            var value = property.Value;
            switch (kind)
            {
                case PreferenceKind.String when value.Type == JTokenType.String:
                    Values[property.Name] = PreferenceValue.Of((string)value!);
                    break;
                case PreferenceKind.Int when value.Type == JTokenType.Integer:
                    Values[property.Name] = PreferenceValue.Of((int)value);
                    break;
                case PreferenceKind.Float when value.Type is JTokenType.Float or JTokenType.Integer:
                    Values[property.Name] = PreferenceValue.Of((float)value);
                    break;
                default:
                    _log.Warning($"Preferences: skipped \"{property.Name}\" in \"{name}\": a {value.Type} is not a {kind}.");
                    break;
            }
        }
    }

    private string SetAside(string path)
    {
        var stamp = _clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(
            Path.GetDirectoryName(path)!,
            $"{Path.GetFileNameWithoutExtension(path)}.damaged-{stamp}.json");
        var n = 1;
        while (File.Exists(aside))
        {
            aside = Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}.damaged-{stamp}-{n++}.json");
        }

        File.Move(path, aside);
        return aside;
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
                    floats[pair.Key] = pair.Value.Float;
                    break;
            }
        }

        var root = new JObject
        {
            ["format"] = FormatVersion,
            ["strings"] = strings,
            ["ints"] = ints,
            ["floats"] = floats,
        };
        return root.ToString(Formatting.Indented);
    }
}
