using Orbfall.Engine.Async;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Services.Audio;

/// <summary>A pooled sound source: the engine source on the same object, with events for each change and its release.</summary>
public sealed class AudioSourceItem : Component
{
    private IRandomService? _random;
    private AsyncService? _async;

    /// <summary>Raised after the source started.</summary>
    public event Action<AudioSourceItem>? OnPlay;

    /// <summary>Raised after the source paused.</summary>
    public event Action<AudioSourceItem>? OnPause;

    /// <summary>Raised after the source resumed.</summary>
    public event Action<AudioSourceItem>? OnUnpause;

    /// <summary>Raised after the source stopped.</summary>
    public event Action<AudioSourceItem>? OnStop;

    /// <summary>Raised when the item goes back to its pool.</summary>
    public event Action<AudioSourceItem>? OnRelease;

    /// <summary>The engine source on this object, found when it first wakes.</summary>
    public AudioSource? AudioSource { get; private set; }

    /// <summary>While false the pool's sweep leaves this item alone.</summary>
    public bool CanRelease { get; set; } = true;

    /// <summary>The engine source exists and plays (a paused one does not).</summary>
    public bool IsPlaying => AudioSource is { IsPlaying: true };

    /// <summary>The generator random modulations draw from.</summary>
    public IRandomService Random => _random ?? throw new InvalidOperationException("The audio source item was not injected.");

    /// <summary>Gives the item its services.</summary>
    public void Construct(IRandomService random, AsyncService async)
    {
        _random = random;
        _async = async;
    }

    /// <summary>Starts the engine source, then raises <see cref="OnPlay"/>.</summary>
    public void Play()
    {
        if (AudioSource is null)
        {
            return;
        }

        AudioSource.Play();
        OnPlay?.Invoke(this);
    }

    /// <summary>Pauses the engine source, then raises <see cref="OnPause"/>.</summary>
    public void Pause()
    {
        if (AudioSource is null)
        {
            return;
        }

        AudioSource.Pause();
        OnPause?.Invoke(this);
    }

    /// <summary>Resumes the engine source, then raises <see cref="OnUnpause"/>.</summary>
    public void Unpause()
    {
        if (AudioSource is null)
        {
            return;
        }

        AudioSource.Resume();
        OnUnpause?.Invoke(this);
    }

    /// <summary>Stops the engine source, then raises <see cref="OnStop"/>.</summary>
    public void Stop()
    {
        if (AudioSource is null)
        {
            return;
        }

        AudioSource.Stop();
        OnStop?.Invoke(this);
    }

    /// <summary>Deactivates the item's object, then raises <see cref="OnRelease"/>.</summary>
    public void Release()
    {
        SceneObject.SetActive(false);
        OnRelease?.Invoke(this);
    }

    /// <summary>Sets the engine source's clip.</summary>
    public void SetClip(AudioClip? clip)
    {
        if (AudioSource is not null)
        {
            AudioSource.Clip = clip;
        }
    }

    /// <summary>Copies a sample's settings onto the engine source.</summary>
    public void ApplySettings(AudioSourceSettings? settings) => AudioSource.ApplySettings(settings);

    /// <summary>Completes once the engine source is missing or no longer playing, checking now and then every frame.</summary>
    public async Task WaitForCompletion()
    {
        while (AudioSource is { IsPlaying: true })
        {
            if (_async is null)
            {
                return;
            }

            await _async.NextFramePooled();
        }
    }

    /// <inheritdoc />
    protected override void Awake() => AudioSource = GetComponent<AudioSource>();
}
