namespace Orbfall.Engine.Preferences;

/// <summary>
/// The key-value preferences store. Writes stay in memory until <see cref="Save"/>; a key holds one
/// value of one kind, and reading it as another kind gives the default.
/// </summary>
public interface IPreferences
{
    /// <summary>Whether a value changed since the last save that reached lasting storage.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>The string stored under the key, or the default.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>The int stored under the key, or the default.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under the key, or the default.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores a string (in memory until saved).</summary>
    void SetString(string key, string value);

    /// <summary>Stores an int (in memory until saved).</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float (in memory until saved).</summary>
    void SetFloat(string key, float value);

    /// <summary>Whether a value of any kind is stored under the key.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Writes everything to lasting storage and waits until it is there. Does nothing when nothing
    /// changed since the last save; a store that cannot write logs it and keeps its values for the
    /// next try instead of throwing.
    /// </summary>
    void Save();
}
