using Orbfall.Engine.Scenes;

namespace Orbfall.Services.Audio;

/// <summary>Lets a scene object play one configured sample; its owner calls <see cref="Play"/> or <see cref="Stop"/>.</summary>
public class AudioCustomSource : Component
{
    /// <summary>The audio service, set by injection.</summary>
    protected IAudioService? AudioService;

    /// <summary>The id of the sample to play.</summary>
    [AudioSampleId]
    public string? AudioId { get; set; }

    /// <summary>Gives the source the audio service.</summary>
    public void Construct(IAudioService audioService) => this.AudioService = audioService;

    /// <summary>Plays the sample; the source it got is not kept.</summary>
    public void Play() => AudioService?.Play(AudioId);

    /// <summary>Stops every source of the sample.</summary>
    public void Stop() => AudioService?.Stop(AudioId);
}
