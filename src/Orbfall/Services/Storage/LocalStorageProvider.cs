using Newtonsoft.Json;
using Orbfall.Services.Storage.Parameters;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Services.Storage;

/// <summary>
/// Keeps records in the preferences store: one compact JSON text per record under
/// <see cref="Prefix"/> + key. A record still under its bare key (older builds) is read from there
/// and moves under the prefixed key at its next save. Every operation finishes before it returns.
/// </summary>
public sealed class LocalStorageProvider : IStorageProvider
{
    /// <summary>The development-log tag of storage.</summary>
    public const string Tag = "games.zal.storage";

    /// <summary>The prefix records are stored under by default.</summary>
    public const string DefaultPrefix = "zal.storage.";

    /// <summary>Appended to a record's prefixed key to keep a stored text that could not be read.</summary>
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>Longest text written silently.</summary>
    public const int WarningLength = 2048;

    /// <summary>Longest text written with only a warning.</summary>
    public const int ErrorLength = 32768;

    /// <summary>Longest text written at all.</summary>
    public const int MaxLength = 1048576;

    private readonly IPreferences _preferences;
    private readonly IDevLog _log;
    private readonly IEngineLog _engineLog;

    /// <summary>Creates a provider over the store; an empty prefix is kept and warned about.</summary>
    public LocalStorageProvider(IPreferences preferences, IDevLog log, IEngineLog engineLog, string prefix = DefaultPrefix)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(engineLog);
        _preferences = preferences;
        _log = log;
        _engineLog = engineLog;
        Prefix = prefix ?? string.Empty;
        if (string.IsNullOrEmpty(Prefix))
        {
            _log.LogWarning(Tag, "Prefix for local storage provider is null or empty");
        }
    }

    /// <summary>Prepended to every record key.</summary>
    public string Prefix { get; set; }

    /// <summary>Used for every read and write; the JSON library's defaults unless a parameter replaces them.</summary>
    public JsonSerializerSettings JsonSerializerSettings { get; private set; } = new();

    /// <inheritdoc />
    public bool IsReady => true;

    /// <inheritdoc />
    public Task Initialize(IReadOnlyList<IParameter> parameters)
    {
        if (parameters.TryGetParameter<JsonSerializerSettingsParameter>(out var settings) && settings is not null)
        {
            JsonSerializerSettings = settings.Settings;
        }

        return Task.CompletedTask;
    }

    /// <summary>The store key of a record key.</summary>
    public string GetPreferencesKey(string key) => Prefix + key;

    /// <summary>
    /// The stored text of a record key: the bare key's text while one exists (an older build wrote it
    /// and nothing has moved it yet), else the prefixed key's, else the empty text.
    /// </summary>
    public string GetPreferencesValue(string key)
    {
        var prefixed = GetPreferencesKey(key);
        if (_preferences.HasKey(prefixed) && !_preferences.HasKey(key))
        {
            return _preferences.GetString(prefixed);
        }

        return _preferences.GetString(key);
    }

    /// <inheritdoc />
    public bool ValidateSize(string key, string value)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
        {
            _log.LogError(Tag, "Key(" + key + ") or value is null or empty.");
        }

        var length = value?.Length ?? 0;
        if (length > MaxLength)
        {
            // Logged as an error, not thrown: one oversized record must not stop the others.
            _engineLog.Error($"[{Tag}] Size of {key} data more than 1Mb: {length} characters, over the limit of {MaxLength}; the record was not saved and its stored text is unchanged.");
            return false;
        }

        if (length > ErrorLength)
        {
            _log.LogError(Tag, "Size of " + key + " data more than 32Kb");
        }
        else if (length > WarningLength)
        {
            _log.LogWarning(Tag, "Size of " + key + " data more than 2Kb");
        }

        return true;
    }

    /// <inheritdoc />
    public Task<StorageSaveResult> Save<T>(IReadOnlyList<T> records, bool forceSave)
        where T : IStorageData
    {
        List<string>? refused = null;
        foreach (var record in records)
        {
            var key = GetPreferencesKey(record.Key);
            string text;
            try
            {
                text = JsonConvert.SerializeObject(record, Formatting.None, JsonSerializerSettings);
            }
            catch (Exception e)
            {
                // One record that cannot be written must not stop the others.
                _engineLog.Error($"[{Tag}] Could not write {key}: {e.Message}");
                (refused ??= new List<string>()).Add(record.Key);
                continue;
            }

            if (!ValidateSize(key, text))
            {
                (refused ??= new List<string>()).Add(record.Key);
                continue;
            }

            _preferences.SetString(key, text);
            if (key != record.Key && _preferences.HasKey(record.Key))
            {
                _preferences.DeleteKey(record.Key);
            }

            _log.Log(Tag, "SAVED: " + key + " - " + text);
        }

        if (forceSave)
        {
            _log.Log(Tag, "Force save: flushing the preferences store");
            _preferences.Save();
        }

        return Task.FromResult(refused is null ? StorageSaveResult.Success : new StorageSaveResult(refused));
    }

    /// <inheritdoc />
    public Task Load<T>(IReadOnlyList<T> records)
        where T : IStorageData
    {
        foreach (var record in records)
        {
            var key = GetPreferencesKey(record.Key);
            var text = GetPreferencesValue(record.Key);
            if (string.IsNullOrEmpty(text))
            {
                continue;
            }

            try
            {
                var fresh = CreateFresh(record);
                JsonConvert.PopulateObject(text, fresh, JsonSerializerSettings);
                RestoreNullCollections(fresh, record);
                record.Load(fresh);
            }
            catch (Exception e)
            {
                // Whatever failed (malformed text, a member of the wrong kind, a record that could
                // not take the values), the record keeps its state and the text is kept aside.
                _log.LogWarning(Tag, e.Message);
                KeepUnreadable(key, text, e.Message);
            }

            _log.Log(Tag, "LOADED: " + key + " - " + text);
        }

        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public Task Remove<T>(IReadOnlyList<T> records)
        where T : IStorageData
    {
        foreach (var record in records)
        {
            _preferences.DeleteKey(GetPreferencesKey(record.Key));
            _log.Log(Tag, "REMOVED: " + record.Key);
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// A fresh instance of the record's own type, built by its key constructor so that every member
    /// the stored text lacks keeps its start value.
    /// </summary>
    private static IStorageData CreateFresh(IStorageData record)
    {
        var type = record.GetType();
        var withKey = type.GetConstructor(new[] { typeof(string) });
        var instance = withKey is not null
            ? withKey.Invoke(new object[] { record.Key })
            : Activator.CreateInstance(type)
                ?? throw new ArgumentException($"Record type {type.Name} cannot be created.");
        return (IStorageData)instance;
    }

    /// <summary>
    /// A stored null where the record starts with a list or map (<c>{"data":null}</c>) reads as the
    /// start value (an empty collection), so the feature never meets a null collection.
    /// </summary>
    private static void RestoreNullCollections(IStorageData fresh, IStorageData record)
    {
        IStorageData? pristine = null;
        foreach (var field in fresh.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.FieldType == typeof(string) || !typeof(System.Collections.IEnumerable).IsAssignableFrom(field.FieldType) || field.GetValue(fresh) is not null)
            {
                continue;
            }

            pristine ??= CreateFresh(record);
            field.SetValue(fresh, field.GetValue(pristine));
        }
    }

    /// <summary>
    /// The start values will be written over an unreadable text at the next save, so the text is kept
    /// under a side key first, where a player's progress can still be recovered by hand.
    /// </summary>
    private void KeepUnreadable(string key, string text, string reason)
    {
        var sideKey = key + UnreadableSuffix;
        for (var n = 2; _preferences.HasKey(sideKey); n++)
        {
            if (_preferences.GetString(sideKey) == text)
            {
                return;
            }

            sideKey = key + UnreadableSuffix + "-" + n;
        }

        _preferences.SetString(sideKey, text);
        _engineLog.Error($"Storage: the stored record {key} could not be read ({reason}); its text was kept under {sideKey} and the record starts from its start values.");
    }
}
