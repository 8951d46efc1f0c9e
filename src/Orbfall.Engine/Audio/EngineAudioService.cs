using Orbfall.Engine.Platform;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Audio;

/// <summary>
/// Owns the audio backend and the mixer and runs every playing source once a frame: advances its
/// position by unscaled time (sound does not slow with the game), ends finished clips and pushes
/// volume, pitch and pan to the device.
/// </summary>
public sealed class EngineAudioService : IDisposable
{
    /// <summary>How many sources are heard at once; more play on unheard, least important first.</summary>
    public const int DefaultMaxVoices = 32;

    private readonly IFrameTime _time;
    private readonly IEngineLog _log;
    private readonly List<AudioSource> _playing = new();
    private readonly Action _tick;
    private FrameLoop? _loop;
    private long _order;
    private bool _voiceFailureLogged;

    /// <summary>Creates the service over a backend and joins the frame loop.</summary>
    public EngineAudioService(IAudioBackend backend, FrameLoop loop, IEngineLog log)
    {
        Backend = backend;
        _time = loop.Time;
        _log = log;
        Loader = new AudioClipLoader(log);
        _tick = Tick;
        _loop = loop;
        loop.Add(FramePhase.LateUpdate, _tick);
    }

    /// <summary>The backend in use.</summary>
    public IAudioBackend Backend { get; private set; }

    /// <summary>The mixer with its music and effects groups.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>How many sources are given a device voice at once.</summary>
    public int MaxVoices { get; set; } = DefaultMaxVoices;

    /// <summary>The clip reader (logs bad files).</summary>
    public AudioClipLoader Loader { get; }

    /// <summary>Raised after the output device changed (a host gave a new backend); sources lost their voices.</summary>
    public event Action? OutputChanged;

    /// <summary>Sources playing or paused now.</summary>
    public IReadOnlyList<AudioSource> ActiveSources => _playing;

    /// <summary>Swaps the backend (the desktop host gives the real device once it has a window).</summary>
    public void UseBackend(IAudioBackend backend)
    {
        foreach (var source in _playing)
        {
            source.Voice?.Dispose();
            source.Voice = null;
        }

        Backend.Dispose();
        Backend = backend;
        OutputChanged?.Invoke();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _loop?.Remove(FramePhase.LateUpdate, _tick);
        _loop = null;
        foreach (var source in _playing)
        {
            source.Voice?.Dispose();
            source.Voice = null;
        }

        _playing.Clear();
        Backend.Dispose();
    }

    internal void Start(AudioSource source, float from)
    {
        source.Voice?.Dispose();
        source.Voice = null;
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }

        source.StartedOrder = ++_order;
        if (CountVoices() >= MaxVoices && !StealVoiceFor(source))
        {
            return; // plays unheard: its time still runs, so game logic sees the same thing
        }

        try
        {
            var voice = Backend.CreateVoice(source.Clip!);
            voice.Apply(source.OutputGain, source.Pitch, source.StereoPan, source.Loop);
            voice.Play(from);
            source.Voice = voice;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (!_voiceFailureLogged)
            {
                _voiceFailureLogged = true;
                _log.Warning($"Audio: could not start '{source.Clip!.Name}' on the device ({e.Message}); such sounds play unheard.");
            }
        }
    }

    internal void Release(AudioSource source)
    {
        source.Voice?.Dispose();
        source.Voice = null;
        _playing.Remove(source);
    }

    private int CountVoices()
    {
        var n = 0;
        foreach (var s in _playing)
        {
            if (s.Voice is not null)
            {
                n++;
            }
        }

        return n;
    }

    private bool StealVoiceFor(AudioSource source)
    {
        // The least important voiced source (highest priority number, oldest among equals) gives way,
        // but only to a source at least as important as itself.
        AudioSource? victim = null;
        foreach (var s in _playing)
        {
            if (s.Voice is null || s == source)
            {
                continue;
            }

            if (victim is null || s.Priority > victim.Priority || (s.Priority == victim.Priority && s.StartedOrder < victim.StartedOrder))
            {
                victim = s;
            }
        }

        if (victim is null || victim.Priority < source.Priority)
        {
            return false;
        }

        victim.Voice!.Dispose();
        victim.Voice = null;
        return true;
    }

    private void Tick()
    {
        var dt = _time.UnscaledDeltaTime;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (i >= _playing.Count)
            {
                continue;
            }

            var source = _playing[i];
            if (source.IsDestroyed)
            {
                Release(source);
                continue;
            }

            source.Advance(dt);
            source.Voice?.Apply(source.OutputGain, source.Pitch, source.StereoPan, source.Loop);
        }
    }
}
