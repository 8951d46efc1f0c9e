namespace Orbfall.Engine.Preferences;

/// <summary>The in-memory table both stores share; subclasses decide what Save does.</summary>
public abstract class PreferencesBase : IPreferences
{
    /// <summary>The live values.</summary>
    protected Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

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
    public void SetString(string key, string value) => Values[key] = PreferenceValue.Of(value ?? string.Empty);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Values[key] = PreferenceValue.Of(value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Values[key] = PreferenceValue.Of(value);

    /// <inheritdoc />
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => Values.Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => Values.Clear();

    /// <inheritdoc />
    public abstract void Save();
}
