using Newtonsoft.Json;
using Orbfall.Engine.Audio;

namespace Orbfall.Services.Audio.Modulations;

/// <summary>Plays a clip picked at random from a list instead of the sample's own; refuses when the list is empty.</summary>
public sealed class AMRandomAudio : IAudioModulation
{
    // Written as catalogue keys; the loader fills the clips.
    [JsonProperty("AudioClips")]
    private List<string>? _audioClipKeys;

    [JsonIgnore]
    private List<AudioClip>? _audioClips;

    /// <summary>Creates the rule with no clips.</summary>
    public AMRandomAudio()
    {
    }

    /// <summary>Creates the rule over clips.</summary>
    public AMRandomAudio(IEnumerable<AudioClip> audioClips)
    {
        _audioClips = audioClips.ToList();
        _audioClipKeys = _audioClips.Select(c => c.Name).ToList();
    }

    /// <summary>The clips' keys as the file gives them.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> AudioClipKeys => (IReadOnlyList<string>?)_audioClipKeys ?? Array.Empty<string>();

    /// <inheritdoc />
    public bool CanApply() => _audioClips is { Count: > 0 };

    /// <inheritdoc />
    public void Apply(AudioSourceItem source)
    {
        if (_audioClips is not { Count: > 0 } clips)
        {
            return;
        }

        // The object keeps the sample's own clip name: the settings named it before this ran.
        source.SetClip(clips[source.Random.Range(0, clips.Count)]);
    }

    internal void AttachClips(List<AudioClip> clips) => _audioClips = clips;
}
