using Newtonsoft.Json;
using Orbfall.Engine.Audio;

namespace Orbfall.Services.Audio;

/// <summary>A sample's settings for the source that plays it; the mixer group decides whether effects or music level governs it.</summary>
public sealed class AudioSourceSettings
{
    // Written as the group's name ("Effects", "Music", "Master"); the loader finds the group.
    [JsonProperty("AudioMixerGroup")]
    private string? _audioMixerGroupName;

    [JsonIgnore]
    private AudioMixerGroup? _audioMixerGroup;

    [JsonProperty("BypassEffect")]
    private bool _bypassEffect;

    [JsonProperty("BypassListenerEffect")]
    private bool _bypassListenerEffect;

    [JsonProperty("BypassReverbZones")]
    private bool _bypassReverbZones;

    [JsonProperty("Loop")]
    private bool _loop;

    [JsonProperty("Priority")]
    private int _priority = 128;

    [JsonProperty("Volume")]
    private float _volume = 1f;

    [JsonProperty("Pitch")]
    private float _pitch = 1f;

    [JsonProperty("StereoPan")]
    private float _stereoPan;

    [JsonProperty("SpatialBlend")]
    private float _spatialBlend;

    [JsonProperty("ReverbZoneMix")]
    private float _reverbZoneMix = 1f;

    /// <summary>Creates the default settings.</summary>
    public AudioSourceSettings()
    {
    }

    /// <summary>Creates settings from all eleven values.</summary>
    public AudioSourceSettings(
        AudioMixerGroup? audioMixerGroup,
        bool bypassEffect,
        bool bypassListenerEffect,
        bool bypassReverbZones,
        bool loop,
        int priority,
        float volume,
        float pitch,
        float stereoPan,
        float spatialBlend,
        float reverbZoneMix)
    {
        _audioMixerGroup = audioMixerGroup;
        _audioMixerGroupName = audioMixerGroup?.Name;
        _bypassEffect = bypassEffect;
        _bypassListenerEffect = bypassListenerEffect;
        _bypassReverbZones = bypassReverbZones;
        _loop = loop;
        _priority = priority;
        _volume = volume;
        _pitch = pitch;
        _stereoPan = stereoPan;
        _spatialBlend = spatialBlend;
        _reverbZoneMix = reverbZoneMix;
    }

    /// <summary>The mixer group the source plays into.</summary>
    [JsonIgnore]
    public AudioMixerGroup? AudioMixerGroup => _audioMixerGroup;

    /// <summary>The group's name as the file gives it.</summary>
    [JsonIgnore]
    public string? AudioMixerGroupName => _audioMixerGroupName;

    /// <summary>Kept with the sample's data; our mixer has no per-source effects.</summary>
    [JsonIgnore]
    public bool BypassEffect => _bypassEffect;

    /// <summary>Kept with the sample's data; our mixer has no listener effects.</summary>
    [JsonIgnore]
    public bool BypassListenerEffect => _bypassListenerEffect;

    /// <summary>Kept with the sample's data; the game has no reverb zones.</summary>
    [JsonIgnore]
    public bool BypassReverbZones => _bypassReverbZones;

    /// <summary>Whether the clip starts over when it ends.</summary>
    [JsonIgnore]
    public bool Loop => _loop;

    /// <summary>The engine source's own priority (0 most important … 256).</summary>
    [JsonIgnore]
    public int Priority => _priority;

    /// <summary>The source's volume, 0..1.</summary>
    [JsonIgnore]
    public float Volume => _volume;

    /// <summary>The source's pitch.</summary>
    [JsonIgnore]
    public float Pitch => _pitch;

    /// <summary>Stereo position, −1..1.</summary>
    [JsonIgnore]
    public float StereoPan => _stereoPan;

    /// <summary>Kept with the sample's data; all of the game's sound is flat (2D).</summary>
    [JsonIgnore]
    public float SpatialBlend => _spatialBlend;

    /// <summary>Kept with the sample's data; the game has no reverb zones.</summary>
    [JsonIgnore]
    public float ReverbZoneMix => _reverbZoneMix;

    internal void AttachGroup(AudioMixerGroup? group) => _audioMixerGroup = group;
}
