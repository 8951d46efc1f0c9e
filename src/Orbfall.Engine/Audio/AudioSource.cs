using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Audio;

/// <summary>
/// Plays one clip at a time into a mixer group. Its playback position is kept by the engine from
/// frame time, so a silent run reports the same playing state and time as a heard one.
/// </summary>
public sealed class AudioSource : Component
{
    private EngineAudioService? _audio;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private int _priority = 128;
    private float _startAt;

    /// <summary>Gives the source its audio service.</summary>
    public void Construct(EngineAudioService audio) => _audio = audio;

    /// <summary>The clip to play.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The mixer group it plays into; null plays straight into the master group.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Own volume, 0..1, before the mixer.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate (1 normal, 2 an octave up); kept within 0.5..2, what the device can do.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.5f, 2f);
    }

    /// <summary>Stereo position, −1 (left) to 1 (right).</summary>
    public float StereoPan
    {
        get => _pan;
        set => _pan = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>0 (most important) to 256 (least); the least important gives up its voice first when too many play.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => State == PlayState.Playing;

    /// <summary>Paused part-way.</summary>
    public bool IsPaused => State == PlayState.Paused;

    /// <summary>The playback position in seconds; setting it seeks (or sets where the next play starts).</summary>
    public float Time
    {
        get => State == PlayState.Stopped ? _startAt : Position;
        set
        {
            var length = Clip?.Length ?? 0f;
            var t = Math.Clamp(value, 0f, length);
            if (State == PlayState.Stopped)
            {
                _startAt = t;
                return;
            }

            Position = t;
            if (State == PlayState.Playing)
            {
                Voice?.Play(t);
            }
        }
    }

    internal PlayState State { get; private set; }

    internal float Position { get; set; }

    internal IAudioVoice? Voice { get; set; }

    internal long StartedOrder { get; set; }

    /// <summary>Starts the clip from the beginning (or from a position set while stopped).</summary>
    public void Play()
    {
        if (Clip is null || _audio is null || IsDestroyed)
        {
            return;
        }

        var from = _startAt;
        _startAt = 0f;
        _audio.Start(this, from);
        State = PlayState.Playing;
        Position = from;
    }

    /// <summary>Holds the sound where it is.</summary>
    public void Pause()
    {
        if (State != PlayState.Playing)
        {
            return;
        }

        State = PlayState.Paused;
        Voice?.Pause();
    }

    /// <summary>Continues a paused sound.</summary>
    public void Resume()
    {
        if (State != PlayState.Paused)
        {
            return;
        }

        State = PlayState.Playing;
        Voice?.Resume();
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        if (State == PlayState.Stopped)
        {
            return;
        }

        State = PlayState.Stopped;
        Position = 0f;
        _audio?.Release(this);
    }

    internal float OutputGain => _volume * (OutputAudioMixerGroup?.Gain ?? _audio?.Mixer.Master.Gain ?? 1f);

    internal void Advance(float seconds)
    {
        if (State != PlayState.Playing || Clip is null)
        {
            return;
        }

        var length = Clip.Length;
        Position += seconds * _pitch;
        if (Position < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            Position %= length;
        }
        else
        {
            Stop();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    internal enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }
}
