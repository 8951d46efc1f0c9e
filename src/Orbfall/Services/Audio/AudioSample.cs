using Newtonsoft.Json;
using Orbfall.Services.Audio.Modulations;
using Orbfall.Engine.Audio;

namespace Orbfall.Services.Audio;

/// <summary>One sound the game plays by id: its clip, how it overlaps, its priority, its source settings and modulations.</summary>
public sealed class AudioSample
{
    [JsonProperty("Id")]
    private string? _id;

    // Written as the clip's catalogue key; the loader turns it into the clip.
    [JsonProperty("AudioClip")]
    private string? _audioClipKey;

    [JsonIgnore]
    private AudioClip? _audioClip;

    [JsonProperty("CanPlayMultiple")]
    private bool _canPlayMultiple = true;

    [JsonProperty("Priority")]
    private int _priority;

    [JsonProperty("AudioSourceSettings")]
    private AudioSourceSettings? _audioSourceSettings;

    [JsonProperty("Modulations", ItemConverterType = typeof(AudioModulationConverter))]
    private List<IAudioModulation?>? _modulations;

    /// <summary>The id callers play it by.</summary>
    [JsonIgnore]
    public string? Id => _id;

    /// <summary>The clip played.</summary>
    [JsonIgnore]
    public AudioClip? AudioClip => _audioClip;

    /// <summary>The clip's catalogue key as the file gives it.</summary>
    [JsonIgnore]
    public string? AudioClipKey => _audioClipKey;

    /// <summary>False: refused while a source of this sample is still listed.</summary>
    [JsonIgnore]
    public bool CanPlayMultiple => _canPlayMultiple;

    /// <summary>Higher wins when the playback limit makes one sound give way.</summary>
    [JsonIgnore]
    public int Priority => _priority;

    /// <summary>Settings applied to the source before each play.</summary>
    [JsonIgnore]
    public AudioSourceSettings? AudioSourceSettings => _audioSourceSettings;

    /// <summary>The modulations, in the order they are asked and applied.</summary>
    [JsonIgnore]
    public IReadOnlyList<IAudioModulation?>? Modulations => _modulations;

    /// <summary>Builds a sample in code.</summary>
    public static AudioSample Create(
        string id,
        AudioClip? clip,
        bool canPlayMultiple = true,
        int priority = 0,
        AudioSourceSettings? settings = null,
        params IAudioModulation[] modulations)
    {
        var sample = new AudioSample
        {
            _canPlayMultiple = canPlayMultiple,
            _priority = priority,
            _audioSourceSettings = settings,
            _modulations = modulations.Length == 0 ? null : modulations.Cast<IAudioModulation?>().ToList(),
        };
        sample.Initialize(id, clip);
        return sample;
    }

    /// <summary>Sets the id and clip of a sample built in code.</summary>
    public void Initialize(string id, AudioClip? audioClip)
    {
        _id = id;
        _audioClip = audioClip;
        _audioClipKey = audioClip?.Name;
    }

    /// <summary>Whether every modulation, asked in order up to the first refusal, lets this play happen.</summary>
    public bool CanPlay()
    {
        if (_modulations is null)
        {
            return true;
        }

        foreach (var modulation in _modulations)
        {
            // Later modulations are not asked once one refuses, so their counters stay where they are.
            if (modulation is not null && !modulation.CanApply())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Sets the clip and settings on the source, applies the modulations and starts it.</summary>
    public void Play(AudioSourceItem source)
    {
        source.SetClip(_audioClip);
        source.ApplySettings(_audioSourceSettings);
        if (_modulations is not null)
        {
            foreach (var modulation in _modulations)
            {
                modulation?.Apply(source);
            }
        }

        source.Play();
    }

    internal void AttachClip(AudioClip? clip) => _audioClip = clip;
}
