namespace Orbfall.Services.Audio;

/// <summary>The one place the game plays sounds: by sample id, with an effects level and a music level.</summary>
public interface IAudioService : IDisposable
{
    /// <summary>Effects level, 0..1.</summary>
    float CurrentSfxLevel { get; }

    /// <summary>Music level, 0..1.</summary>
    float CurrentMusicLevel { get; }

    /// <summary>Whether <see cref="Initialize"/> has run to its end.</summary>
    bool IsInitialized { get; }

    /// <summary>The effects level is above 0.</summary>
    bool IsSfxEnabled { get; }

    /// <summary>The music level is above 0.</summary>
    bool IsMusicEnabled { get; }

    /// <summary>The configuration.</summary>
    AudioConfig AudioConfig { get; }

    /// <summary>Raised with the new effects level on every set.</summary>
    event Action<float>? SfxLevelChanged;

    /// <summary>Raised with the new music level on every set.</summary>
    event Action<float>? MusicLevelChanged;

    /// <summary>Prepares the sources and reads the stored levels; until then every play is refused.</summary>
    void Initialize();

    /// <summary>Sets the music level (clamped to 0..1), drives the mixer and stores it when <paramref name="save"/>.</summary>
    void SetMusicLevel(float level, bool save = true);

    /// <summary>Sets the effects level (clamped to 0..1), drives the mixer and stores it when <paramref name="save"/>.</summary>
    void SetSfxLevel(float level, bool save = true);

    /// <summary>Plays the sample with this id; null when the play is refused.</summary>
    AudioSourceItem? Play(string? id);

    /// <summary>Plays this sample; null when the play is refused.</summary>
    AudioSourceItem? Play(AudioSample? sample);

    /// <summary>Pauses every source of the sample with this id.</summary>
    void Pause(string? id);

    /// <summary>Pauses every source of the sample.</summary>
    void Pause(AudioSample? sample);

    /// <summary>Stops every source of the sample with this id.</summary>
    void Stop(string? id);

    /// <summary>Stops every source of the sample and gives them back.</summary>
    void Stop(AudioSample? sample);

    /// <summary>Stops one source of the sample.</summary>
    void StopAudioSource(AudioSample? sample, AudioSourceItem? audioSource);

    /// <summary>Stops every sample.</summary>
    void StopAll();
}
