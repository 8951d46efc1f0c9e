/*
 * Replaces real audio in tests: both Play overloads end in the one taking an id, which adds an
 * entry to Played and returns null, while the level, pause and stop calls do nothing.
 */
using Orbfall.Services.Audio;

namespace Orbfall.Tests.Ui;

/// <summary>An audio service that only notes which sounds were asked for, and when.</summary>
public sealed class RecordingAudioService : IAudioService
{
    public List<(string Id, double At)> Played { get; } = new();

    /// <summary>
    /// Gives 0 until a test supplies its own time source, such as engine time, to check when a
    /// sound began.
    /// </summary>
    public Func<double> Clock { get; set; } = () => 0d;

    /// <summary>
    /// The empty accessors drop the handler, so subscribing is allowed but no level change is ever
    /// reported.
    /// </summary>
    public event Action<float>? SfxLevelChanged { add { } remove { } }

    public event Action<float>? MusicLevelChanged { add { } remove { } }

    public float CurrentSfxLevel => 1f;

    public float CurrentMusicLevel => 1f;

    public bool IsInitialized => true;

    public bool IsSfxEnabled => true;

    public bool IsMusicEnabled => true;

    /// <summary>
    /// Code that needs the real configuration fails here instead of going on with made-up values.
    /// </summary>
    public AudioConfig AudioConfig => throw new NotSupportedException();

    public AudioSourceItem? Play(string? id)
    {
        Played.Add((id ?? string.Empty, Clock()));
        return null;
    }

    /// <summary>
    /// A null sample passes on a null id and is still recorded.
    /// </summary>
    public AudioSourceItem? Play(AudioSample? sample) => Play(sample?.Id);

    public void Initialize()
    {
    }

    public void SetMusicLevel(float level, bool save = true)
    {
    }

    public void SetSfxLevel(float level, bool save = true)
    {
    }

    public void Pause(string? id)
    {
    }

    public void Pause(AudioSample? sample)
    {
    }

    public void Stop(string? id)
    {
    }

    public void Stop(AudioSample? sample)
    {
    }

    public void StopAudioSource(AudioSample? sample, AudioSourceItem? audioSource)
    {
    }

    public void StopAll()
    {
    }

    public void Dispose()
    {
    }
}
