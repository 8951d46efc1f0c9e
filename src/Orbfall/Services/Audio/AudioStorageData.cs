using Newtonsoft.Json;
using Orbfall.Services.Storage;

namespace Orbfall.Services.Audio;

/// <summary>
/// The two audio levels as a storage record. The shipped composition binds <see cref="AudioStorage"/>
/// (plain preferences), so this form exists for a build that wants the levels in the synced records.
/// </summary>
public sealed class AudioStorageData : StorageData<AudioStorageData>, IAudioStorage
{
    [JsonProperty("currentMusicLevel")]
    private float _currentMusicLevel = -1f;

    [JsonProperty("currentSfxLevel")]
    private float _currentSfxLevel = -1f;

    /// <summary>A record keyed by its type name.</summary>
    public AudioStorageData()
    {
    }

    /// <summary>A record with its own key.</summary>
    public AudioStorageData(string key)
        : base(key)
    {
    }

    /// <summary>A record with its own key and group.</summary>
    public AudioStorageData(string key, string collection)
        : base(key, collection)
    {
    }

    /// <inheritdoc />
    public void Save(string key, float value)
    {
        if (key == AudioService.CURRENT_SFX_LEVEL)
        {
            _currentSfxLevel = value;
        }
        else if (key == AudioService.CURRENT_MUSIC_LEVEL)
        {
            _currentMusicLevel = value;
        }

        Save(false);
    }

    /// <inheritdoc />
    public float Load(string key, float defaultValue)
    {
        var stored = key == AudioService.CURRENT_SFX_LEVEL ? _currentSfxLevel
            : key == AudioService.CURRENT_MUSIC_LEVEL ? _currentMusicLevel
            : -1f;
        return stored <= -1f ? defaultValue : stored;
    }

    /// <inheritdoc />
    public override void Load(AudioStorageData data)
    {
        _currentMusicLevel = data._currentMusicLevel;
        _currentSfxLevel = data._currentSfxLevel;
    }
}
