namespace Orbfall.Services.Audio;

/// <summary>Where the audio service keeps its two levels.</summary>
public interface IAudioStorage
{
    /// <summary>Stores a level under a key.</summary>
    void Save(string key, float value);

    /// <summary>The level stored under a key, or <paramref name="defaultValue"/> when none is.</summary>
    float Load(string key, float defaultValue);
}
