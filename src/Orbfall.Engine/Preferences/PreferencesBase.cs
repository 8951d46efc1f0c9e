namespace Orbfall.Engine.Preferences;

/// <summary>The in-memory table both stores share; subclasses decide what Save does.</summary>
public abstract class PreferencesBase : IPreferences
{
    /// <summary>The live values.</summary>
    protected Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether a value changed since the last save that reached lasting storage.</summary>
    public bool HasUnsavedChanges { get; protected set; }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "")
        => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? defaultValue : defaultValue;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value) => Put(key, PreferenceValue.Of(value ?? string.Empty));

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));

    /// <inheritdoc />
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        if (Values.Count > 0)
        {
            Values.Clear();
            HasUnsavedChanges = true;
        }
    }

    /// <inheritdoc />
    public abstract void Save();

    private void Put(string key, PreferenceValue value)
    {
        // Equals on the record struct compares NaN floats as equal, so a NaN rewrite is no change.
        if (Values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        Values[key] = value;
        HasUnsavedChanges = true;
    }
}
