using Orbfall.Engine.Preferences;

namespace Orbfall.Services.Audio;

/// <summary>Keeps each level as a float in the preferences store under the key itself.</summary>
public sealed class AudioStorage : IAudioStorage
{
    private readonly IPreferences _preferences;

    /// <summary>Creates the storage over the preferences store.</summary>
    public AudioStorage(IPreferences preferences) => _preferences = preferences;

    /// <inheritdoc />
    public void Save(string key, float value) => _preferences.SetFloat(key, value);

    /// <inheritdoc />
    public float Load(string key, float defaultValue) => _preferences.HasKey(key) ? _preferences.GetFloat(key, defaultValue) : defaultValue;
}
