using Orbfall.Engine.Audio;
using Orbfall.Engine.Scenes;

namespace Orbfall.Services.Audio;

/// <summary>
/// Plays samples on pooled sources, keeps track of which sources belong to which sample, holds the
/// playback limit with its priority rule, and keeps the effects and music levels (on the mixer and in
/// the preferences).
/// </summary>
public sealed class AudioService : IAudioService
{
    /// <summary>The mixer parameter that receives the music level.</summary>
    public const string K_MUSIC_VOL_MIXER_PARAM = "musicVol";

    /// <summary>The mixer parameter that receives the effects level.</summary>
    public const string K_SFX_VOL_MIXER_PARAM = "sfxVol";

    /// <summary>Preferences key of the effects level.</summary>
    public const string CURRENT_SFX_LEVEL = "@AUDIO_SERVICE/CURRENT_SFX_LEVEL";

    /// <summary>Preferences key of the music level.</summary>
    public const string CURRENT_MUSIC_LEVEL = "@AUDIO_SERVICE/CURRENT_MUSIC_LEVEL";

    /// <summary>Mixer level in decibels at level 0.</summary>
    public const float LOWER_SOUND_LEVEL = -80f;

    /// <summary>Mixer level in decibels at level 1 (full volume on our mixer).</summary>
    public const float HIGHER_SOUND_LEVEL = 20f;

    private const int SourcesPerSample = 10;

    private readonly AudioMixer? _masterMixer;
    private readonly AudioConfig _audioConfig;
    private readonly IAudioSourcePool _audioSourcePool;
    private readonly IAudioStorage _audioStorage;
    private readonly EngineAudioService _engineAudio;
    private readonly SceneManager _scenes;
    private readonly OrderedActiveAudios _activeAudios;
    private readonly Dictionary<AudioSourceItem, AudioSample> _itemSamples = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSourceItem> _scratch = new(SourcesPerSample);
    private readonly Action<AudioSourceItem> _onItemReleased;

    /// <summary>Creates the service; it stays refusing plays until <see cref="Initialize"/>.</summary>
    public AudioService(AudioConfig audioConfig, IAudioStorage audioStorage, IAudioSourcePool audioSourcePool, EngineAudioService engineAudio, SceneManager scenes)
    {
        _audioConfig = audioConfig;
        _masterMixer = audioConfig.MasterMixer;
        _audioSourcePool = audioSourcePool;
        _audioStorage = audioStorage;
        _engineAudio = engineAudio;
        _scenes = scenes;
        _activeAudios = new OrderedActiveAudios(audioConfig.AudioSamples.Count);
        _onItemReleased = OnItemReleased;
        _engineAudio.OutputChanged += OnAudioConfigurationChanged;
    }

    /// <inheritdoc />
    public event Action<float>? SfxLevelChanged;

    /// <inheritdoc />
    public event Action<float>? MusicLevelChanged;

    /// <inheritdoc />
    public float CurrentSfxLevel { get; private set; }

    /// <inheritdoc />
    public float CurrentMusicLevel { get; private set; }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public bool IsSfxEnabled => CurrentSfxLevel > float.Epsilon;

    /// <inheritdoc />
    public bool IsMusicEnabled => CurrentMusicLevel > float.Epsilon;

    /// <inheritdoc />
    public AudioConfig AudioConfig => _audioConfig;

    /// <summary>Sources of every sample that play now (0 before <see cref="Initialize"/>).</summary>
    public int PlaybackAudioSourceCount => IsInitialized ? CountPlaying() : 0;

    /// <summary>The sources handed out per sample, in the order the samples were first played.</summary>
    public IReadOnlyList<KeyValuePair<AudioSample, List<AudioSourceItem>>> ActiveAudios => _activeAudios.Entries;

    /// <inheritdoc />
    public void Initialize()
    {
        if (IsInitialized || !_audioConfig.IsAudioEnabled)
        {
            return;
        }

        var holder = _scenes.Persistent.CreateObject("AudioSources");
        _audioSourcePool.Initialize(_audioConfig.AudioSourceTemplate, holder.Transform);

        // The level events below fire while the service still counts as uninitialised, so a
        // listener that plays at once is refused; the music starts with the game's own start.
        SetSfxLevel(_audioStorage.Load(CURRENT_SFX_LEVEL, _audioConfig.DefaultSfxVolume), save: false);
        SetMusicLevel(_audioStorage.Load(CURRENT_MUSIC_LEVEL, _audioConfig.DefaultMusicVolume), save: false);
        IsInitialized = true;
    }

    /// <inheritdoc />
    public void SetMusicLevel(float level, bool save = true)
    {
        level = Clamp(level);
        CurrentMusicLevel = level;
        _masterMixer?.SetFloat(K_MUSIC_VOL_MIXER_PARAM, ToDecibels(level));
        if (save)
        {
            _audioStorage.Save(CURRENT_MUSIC_LEVEL, level);
        }

        MusicLevelChanged?.Invoke(level);
    }

    /// <inheritdoc />
    public void SetSfxLevel(float level, bool save = true)
    {
        level = Clamp(level);
        CurrentSfxLevel = level;
        _masterMixer?.SetFloat(K_SFX_VOL_MIXER_PARAM, ToDecibels(level));
        if (save)
        {
            _audioStorage.Save(CURRENT_SFX_LEVEL, level);
        }

        SfxLevelChanged?.Invoke(level);
    }

    /// <inheritdoc />
    public AudioSourceItem? Play(string? id) => Play(_audioConfig.GetAudioSample(id));

    /// <inheritdoc />
    public AudioSourceItem? Play(AudioSample? sample)
    {
        if (!IsInitialized || (!IsSfxEnabled && !IsMusicEnabled) || sample is null)
        {
            return null;
        }

        var list = _activeAudios.Find(sample);
        if (!sample.CanPlayMultiple && list is { Count: > 0 })
        {
            return null;
        }

        if (!sample.CanPlay())
        {
            return null;
        }

        if (CountPlaying() >= _audioConfig.MaxPlaybackAudioSamplesCount && !TryReplace(sample.Priority))
        {
            return null;
        }

        var item = _audioSourcePool.Get();
        if (item is null)
        {
            return null;
        }

        _activeAudios.GetOrAdd(sample, SourcesPerSample).Add(item);
        sample.Play(item);

        _itemSamples[item] = sample;
        item.OnRelease += _onItemReleased;
        return item;
    }

    /// <inheritdoc />
    public void Pause(string? id) => Pause(_audioConfig.GetAudioSample(id));

    /// <inheritdoc />
    public void Pause(AudioSample? sample)
    {
        if (!IsInitialized || sample is null || _activeAudios.Find(sample) is not { } list)
        {
            return;
        }

        foreach (var item in list)
        {
            item.Pause();
        }
    }

    /// <inheritdoc />
    public void Stop(string? id) => Stop(_audioConfig.GetAudioSample(id));

    /// <inheritdoc />
    public void Stop(AudioSample? sample)
    {
        if (!IsInitialized || sample is null || _activeAudios.Find(sample) is not { } list)
        {
            return;
        }

        // Giving an item back runs its release handler, which takes it out of this very list.
        _scratch.Clear();
        _scratch.AddRange(list);
        foreach (var item in _scratch)
        {
            item.Stop();
            _audioSourcePool.Release(item);
        }

        _scratch.Clear();
        list.Clear();
    }

    /// <inheritdoc />
    public void StopAudioSource(AudioSample? sample, AudioSourceItem? audioSource)
    {
        if (!IsInitialized || sample is null || audioSource is null || _activeAudios.Find(sample) is not { } list)
        {
            return;
        }

        // Not given back here: the pool's sweep takes it once it no longer plays.
        audioSource.Stop();
        list.Remove(audioSource);
    }

    /// <inheritdoc />
    public void StopAll()
    {
        if (!IsInitialized)
        {
            return;
        }

        // Entries are never removed, so the walk by index is safe while each sample stops.
        var entries = _activeAudios.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            Stop(entries[i].Key);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _engineAudio.OutputChanged -= OnAudioConfigurationChanged;
        StopAll();
    }

    private static float Clamp(float level) => float.IsNaN(level) ? 0f : Math.Clamp(level, 0f, 1f);

    private static float ToDecibels(float level) => LOWER_SOUND_LEVEL + ((HIGHER_SOUND_LEVEL - LOWER_SOUND_LEVEL) * level);

    private int CountPlaying()
    {
        var count = 0;
        foreach (var entry in _activeAudios.Entries)
        {
            foreach (var item in entry.Value)
            {
                if (item.IsPlaying)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private bool TryReplace(int priority)
    {
        if (!IsInitialized)
        {
            return false;
        }

        foreach (var entry in _activeAudios.Entries)
        {
            if (entry.Key.Priority >= priority)
            {
                continue;
            }

            // A sample of lower priority whose sources have all ended (or paused) frees nothing, so
            // it cannot make room: taking it would let a play past the limit.
            var oldestPlaying = OldestPlaying(entry.Value);
            if (oldestPlaying is null)
            {
                continue;
            }

            if (entry.Value.Count >= 2)
            {
                StopAudioSource(entry.Key, oldestPlaying);
            }
            else
            {
                Stop(entry.Key);
            }

            return true;
        }

        return false;
    }

    private static AudioSourceItem? OldestPlaying(List<AudioSourceItem> items)
    {
        foreach (var item in items)
        {
            if (item.IsPlaying)
            {
                return item;
            }
        }

        return null;
    }

    // A released item reports once to the sample it played, then forgets it, so its next use
    // never reaches the sample it played before.
    private void OnItemReleased(AudioSourceItem item)
    {
        item.OnRelease -= _onItemReleased;
        if (_itemSamples.Remove(item, out var sample))
        {
            StopAudioSource(sample, item);
        }
    }

    private void OnAudioConfigurationChanged()
    {
        if (!IsInitialized)
        {
            return;
        }

        foreach (var entry in _activeAudios.Entries)
        {
            foreach (var item in entry.Value.ToArray())
            {
                if (!item.IsPlaying)
                {
                    item.Play();
                }
            }
        }
    }
}
