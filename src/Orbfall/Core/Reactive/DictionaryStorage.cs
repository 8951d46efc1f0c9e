using Newtonsoft.Json;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Core.Reactive;

/// <summary>
/// Values of one type kept in the preferences store, one JSON text per key under a prefix, with an
/// index of the keys in use and an observable property per known key. Keys may not contain the index
/// separator: such a key would split into two keys in the index, so it is refused with a logged error.
/// </summary>
public sealed class DictionaryStorage<T>
{
    /// <summary>The separator of the keys in the index.</summary>
    public const char IndexSeparator = ',';

    private readonly IPreferences _preferences;
    private readonly IEngineLog _log;
    private readonly string _keysPrefix;
    private readonly string _storageKey;
    private readonly List<string> _existingKeys = new();
    private readonly Dictionary<string, RxProperty<T>> _tempDictionary = new(StringComparer.Ordinal);
    private readonly JsonSerializerSettings _json = new();

    /// <summary>Opens the store and loads every indexed value.</summary>
    public DictionaryStorage(IPreferences preferences, IEngineLog log, string keysPrefix, string storageKey)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(keysPrefix);
        ArgumentNullException.ThrowIfNull(storageKey);
        _preferences = preferences;
        _log = log;
        _keysPrefix = keysPrefix;
        _storageKey = storageKey;

        var index = _preferences.GetString(Prefixed(_storageKey));
        if (string.IsNullOrEmpty(index))
        {
            return;
        }

        foreach (var key in index.Split(IndexSeparator))
        {
            if (_existingKeys.Contains(key))
            {
                // An index damaged by hand (or by an older build) may repeat a key; keep the first.
                _log.Warning($"Preferences index '{Prefixed(_storageKey)}' repeats the key '{key}'; it is kept once.");
                continue;
            }

            _existingKeys.Add(key);
            var property = new RxProperty<T> { Value = Get(key) };
            _tempDictionary.Add(Prefixed(key), property);
        }
    }

    /// <summary>The value under the key: from memory when known, else from the preferences store, else the default given.</summary>
    public T Get(string key, T defaultValue = default!)
    {
        ArgumentNullException.ThrowIfNull(key);
        var prefixed = Prefixed(key);
        if (_tempDictionary.TryGetValue(prefixed, out var property))
        {
            return property.Value;
        }

        var text = _preferences.GetString(prefixed);
        if (string.IsNullOrEmpty(text))
        {
            return defaultValue;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(text, _json)!;
        }
        catch (JsonException e)
        {
            _log.Error($"Preferences entry '{prefixed}' is not valid JSON for {typeof(T).Name}: {e.Message}");
            return default!;
        }
    }

    /// <summary>The observable property of a key that is indexed or has been saved.</summary>
    /// <exception cref="KeyNotFoundException">The key is unknown to this store.</exception>
    public RxProperty<T> GetRx(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _tempDictionary[Prefixed(key)];
    }

    /// <summary>Stores the value under the key (its property's listeners hear a change first); false when the key is refused.</summary>
    public bool Save(string key, T data)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Contains(IndexSeparator, StringComparison.Ordinal) || key == _storageKey)
        {
            _log.Error($"Preferences store '{_keysPrefix}' refuses the key '{key}': a key may not contain '{IndexSeparator}' nor be the index name '{_storageKey}'.");
            return false;
        }

        var prefixed = Prefixed(key);
        if (!_tempDictionary.TryGetValue(prefixed, out var property))
        {
            property = new RxProperty<T>();
            _tempDictionary.Add(prefixed, property);
        }

        property.Value = data;
        _preferences.SetString(prefixed, JsonConvert.SerializeObject(data, _json));
        if (!_existingKeys.Contains(key))
        {
            _existingKeys.Add(key);
            WriteIndex();
        }

        return true;
    }

    /// <summary>Forgets the key: its property (listeners are not told), its entry and its place in the index.</summary>
    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var prefixed = Prefixed(key);
        _tempDictionary.Remove(prefixed);
        _preferences.DeleteKey(prefixed);
        if (_existingKeys.Remove(key))
        {
            WriteIndex();
        }
    }

    /// <summary>Whether the preferences store holds an entry for the key.</summary>
    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _preferences.HasKey(Prefixed(key));
    }

    /// <summary>A new map of every known key (without prefix) to its current value.</summary>
    public Dictionary<string, T> ToDictionary()
    {
        var prefix = _keysPrefix + "/";
        var result = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var (prefixed, property) in _tempDictionary)
        {
            result[prefixed.Replace(prefix, string.Empty, StringComparison.Ordinal)] = property.Value;
        }

        return result;
    }

    /// <summary>A new list of the current values of every known key.</summary>
    public List<T> ToList() => _tempDictionary.Values.Select(p => p.Value).ToList();

    private string Prefixed(string key) => _keysPrefix + "/" + key;

    private void WriteIndex() => _preferences.SetString(Prefixed(_storageKey), string.Join(IndexSeparator, _existingKeys));
}
