namespace Orbfall.Services.Audio;

/// <summary>
/// Plays the background music: it starts with the game, follows the music level, stops when the
/// application loses focus and plays again when it comes back (only while music is on).
/// </summary>
public sealed class BackgroundAudioSource : AudioCustomSource
{
    private bool _subscribed;
    private AudioSourceItem? _music;

    private bool IsMusicEnabled => AudioService?.IsMusicEnabled == true;

    /// <summary>Starts the music with the game; the subscription lasts as long as the game master.</summary>
    public void Construct(IGameInitializedSource gameMaster) => gameMaster.GameInitialized += OnGameInitialized;

    /// <summary>Music on plays it, off stops it (nothing calls this yet).</summary>
    public void SwitchMusicEnable(bool value)
    {
        if (value)
        {
            PlayMusic();
        }
        else
        {
            StopMusic();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (AudioService is not null && !_subscribed)
        {
            AudioService.MusicLevelChanged += OnMusicLevelChanged;
            _subscribed = true;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // Built into a scene, the component is enabled before the container injects it.
        OnEnable();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (AudioService is not null && _subscribed)
        {
            AudioService.MusicLevelChanged -= OnMusicLevelChanged;
            _subscribed = false;
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focused)
    {
        if (!IsMusicEnabled)
        {
            return;
        }

        if (focused)
        {
            PlayMusic();
        }
        else
        {
            StopMusic();
        }
    }

    private void OnGameInitialized()
    {
        if (IsMusicEnabled)
        {
            PlayMusic();
        }
    }

    private void OnMusicLevelChanged(float level)
    {
        if (IsMusicEnabled)
        {
            PlayMusic();
        }
        else
        {
            StopMusic();
        }
    }

    // Moving the music slider asks for the music on every step; while our copy still plays, that
    // ask is already met, whatever the sample allows, so the music never plays twice over itself.
    private void PlayMusic()
    {
        if (_music is { IsPlaying: true })
        {
            return;
        }

        _music = AudioService?.Play(AudioId);
        if (_music is not null)
        {
            _music.OnRelease += OnMusicReleased;
        }
    }

    private void StopMusic()
    {
        Forget();
        Stop();
    }

    // A released item goes on to play other samples: it is no longer our music.
    private void OnMusicReleased(AudioSourceItem item) => Forget();

    private void Forget()
    {
        if (_music is not null)
        {
            _music.OnRelease -= OnMusicReleased;
            _music = null;
        }
    }
}
