using Newtonsoft.Json;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;

namespace Orbfall.Services.Audio;

/// <summary>The game's sound settings and every sample it can play by id (content/config/audio_config.json).</summary>
public sealed class AudioConfig : Engine.Content.IRangeChecked
{
    /// <summary>The catalogue key of the game's audio configuration.</summary>
    public const string Key = "audio_config";

    [JsonProperty("IsAudioEnabled")]
    private bool _isAudioEnabled = true;

    [JsonProperty("DefaultMusicVolume")]
    private float _defaultMusicVolume = 1f;

    [JsonProperty("DefaultSfxVolume")]
    private float _defaultSfxVolume = 1f;

    [JsonProperty("AudioSamples")]
    private List<AudioSample?> _audioSamples = new();

    [JsonProperty("MaxPlaybackAudioSamplesCount")]
    private int _maxPlaybackAudioSamplesCount = 5;

    [JsonIgnore]
    private AudioMixer? _masterMixer;

    // Written as the template's catalogue key; the loader turns it into the template.
    [JsonProperty("AudioSourceTemplate")]
    private string? _audioSourceTemplateKey;

    [JsonIgnore]
    private SceneTemplate? _audioSourceTemplate;

    /// <inheritdoc />
    public IEnumerable<Engine.Content.RangeRefusal> RefuseOutOfRange()
    {
        if (_maxPlaybackAudioSamplesCount < 0)
        {
            var refused = _maxPlaybackAudioSamplesCount;
            _maxPlaybackAudioSamplesCount = 5;
            yield return Engine.Content.RangeRefusal.Of("MaxPlaybackAudioSamplesCount", refused, "a sound limit cannot be negative", 5);
        }

        if (!(_defaultMusicVolume is >= 0f and <= 1f))
        {
            var refused = _defaultMusicVolume;
            _defaultMusicVolume = 1f;
            yield return Engine.Content.RangeRefusal.Of("DefaultMusicVolume", refused, "a volume lies from 0 to 1", 1);
        }

        if (!(_defaultSfxVolume is >= 0f and <= 1f))
        {
            var refused = _defaultSfxVolume;
            _defaultSfxVolume = 1f;
            yield return Engine.Content.RangeRefusal.Of("DefaultSfxVolume", refused, "a volume lies from 0 to 1", 1);
        }
    }

    /// <summary>False keeps the audio service from ever initialising.</summary>
    [JsonIgnore]
    public bool IsAudioEnabled => _isAudioEnabled;

    /// <summary>Music level used when none is stored and when music is switched back on.</summary>
    [JsonIgnore]
    public float DefaultMusicVolume => _defaultMusicVolume;

    /// <summary>Effects level used when none is stored and when effects are switched back on.</summary>
    [JsonIgnore]
    public float DefaultSfxVolume => _defaultSfxVolume;

    /// <summary>Every sample, in list order.</summary>
    [JsonIgnore]
    public IReadOnlyList<AudioSample?> AudioSamples => _audioSamples;

    /// <summary>Most sources that may play at once before the priority replacement applies.</summary>
    [JsonIgnore]
    public int MaxPlaybackAudioSamplesCount => _maxPlaybackAudioSamplesCount;

    /// <summary>The mixer whose "sfxVol" and "musicVol" receive the levels.</summary>
    [JsonIgnore]
    public AudioMixer? MasterMixer => _masterMixer;

    /// <summary>The template the source pool makes its sources from.</summary>
    [JsonIgnore]
    public SceneTemplate? AudioSourceTemplate => _audioSourceTemplate;

    /// <summary>The catalogue key of <see cref="AudioSourceTemplate"/> as the file gives it.</summary>
    [JsonIgnore]
    public string? AudioSourceTemplateKey => _audioSourceTemplateKey;

    /// <summary>The first sample in list order whose id is set and equal to <paramref name="id"/> (case-sensitive).</summary>
    public AudioSample? GetAudioSample(string? id)
    {
        foreach (var sample in _audioSamples)
        {
            if (sample?.Id is { } sampleId && string.Equals(sampleId, id, StringComparison.Ordinal))
            {
                return sample;
            }
        }

        return null;
    }

    /// <summary>Replaces the switch and the two default levels.</summary>
    public void Override(bool isAudioEnabled, float defaultMusicVolume, float defaultSfxVolume)
    {
        _isAudioEnabled = isAudioEnabled;
        _defaultMusicVolume = defaultMusicVolume;
        _defaultSfxVolume = defaultSfxVolume;
    }

    /// <summary>Builds a configuration in code (tests, tools).</summary>
    public static AudioConfig Create(IEnumerable<AudioSample> samples, AudioMixer? mixer, SceneTemplate? template, int maxPlayback = 5)
    {
        var config = new AudioConfig
        {
            _audioSamples = samples.Cast<AudioSample?>().ToList(),
            _maxPlaybackAudioSamplesCount = maxPlayback,
            _audioSourceTemplateKey = template?.Key,
        };
        config.Attach(mixer, template);
        return config;
    }

    internal void Attach(AudioMixer? mixer, SceneTemplate? template)
    {
        _masterMixer = mixer;
        _audioSourceTemplate = template;
    }
}
