using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Animation;

/// <summary>
/// Plays named clips on its object: one at a time, on scaled frame time. Clip events go to
/// <see cref="EventRaised"/> and to every <see cref="IAnimationEventReceiver"/> on the object.
/// </summary>
public sealed class ClipAnimation : Component
{
    private readonly List<AnimationClip> _clips = new();
    private readonly ClipPlayback _playback = new();
    private readonly List<IAnimationEventReceiver> _receivers = new();
    private readonly Action<AnimationClipEvent> _fire;
    private IFrameTime? _time;

    /// <summary>Creates the component.</summary>
    public ClipAnimation() => _fire = Fire;

    /// <summary>Gives the component its frame time.</summary>
    public void Construct(IFrameTime time) => _time = time;

    /// <summary>Raised for each clip event as playback passes it.</summary>
    public event Action<AnimationClipEvent>? EventRaised;

    /// <summary>Raised when a clip that does not loop reaches its end.</summary>
    public event Action<AnimationClip>? ClipFinished;

    /// <summary>The clip <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Whether the default clip plays each time the component is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Playback rate multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clips by name, in the order added.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Whether a clip is playing.</summary>
    public bool IsPlaying => _playback.IsPlaying;

    /// <summary>The clip playing (or played last).</summary>
    public AnimationClip? CurrentClip => _playback.Clip;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => _playback.Time;

    /// <summary>Adds a clip (replacing one of the same name).</summary>
    public void AddClip(AnimationClip clip)
    {
        var at = _clips.FindIndex(c => c.Name == clip.Name);
        if (at >= 0)
        {
            if (DefaultClip == _clips[at])
            {
                DefaultClip = clip;
            }

            _clips[at] = clip;
        }
        else
        {
            _clips.Add(clip);
        }

        DefaultClip ??= clip;
    }

    /// <summary>The clip of a name, or null.</summary>
    public AnimationClip? GetClip(string name) => _clips.Find(c => c.Name == name);

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => DefaultClip is { } clip && Start(clip);

    /// <summary>Plays a clip by name from its start; false (nothing changes) when there is none.</summary>
    public bool Play(string name) => GetClip(name) is { } clip && Start(clip);

    /// <summary>Stops playback where it is.</summary>
    public void Stop() => _playback.Stop();

    /// <summary>Poses the object as a clip is at a time, without playing or firing events.</summary>
    public bool Sample(string name, float time)
    {
        if (GetClip(name) is not { } clip)
        {
            return false;
        }

        clip.Sample(SceneObject, time);
        return true;
    }

    /// <summary>Moves playback on by seconds (the frame update calls this with frame time).</summary>
    public void Advance(float seconds)
    {
        if (!_playback.IsPlaying || _playback.Clip is not { } clip)
        {
            return;
        }

        var finished = _playback.Advance(seconds * Speed, _fire);
        if (_playback.Clip == clip)
        {
            clip.Sample(SceneObject, _playback.Time);
        }

        if (finished)
        {
            ClipFinished?.Invoke(clip);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayAutomatically)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_time is not null)
        {
            Advance(_time.DeltaTime);
        }
    }

    private bool Start(AnimationClip clip)
    {
        _playback.Start(clip);
        clip.Sample(SceneObject, 0f);
        return true;
    }

    private void Fire(AnimationClipEvent e)
    {
        EventRaised?.Invoke(e);
        _receivers.Clear();
        SceneObject.GetComponents(_receivers);
        foreach (var receiver in _receivers)
        {
            receiver.OnAnimationEvent(e);
        }

        _receivers.Clear();
    }
}
