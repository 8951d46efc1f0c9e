using Orbfall.Services.Audio;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// One lock on the door: unlocking plays its burst and sound; when the burst ends the lock picture
/// goes, the bolt fades out a moment later, and the end of the effect is reported at once.
/// </summary>
public sealed class PirateLockView : Component
{
    private readonly Action<ParticleSystem> _onParticleStopped;
    private IAudioService? _audio;
    private TweenService? _tweens;

    /// <summary>Creates the lock.</summary>
    public PirateLockView() => _onParticleStopped = _ => OnUnlockParticleStopped();

    /// <summary>Raised when the unlock burst has ended (before the bolt has faded).</summary>
    public event Action? UnlockEffectCompleteEvent;

    /// <summary>The lock's picture.</summary>
    public Image? LockImage { get; set; }

    /// <summary>The bolt behind the lock.</summary>
    public Image? BoltImage { get; set; }

    /// <summary>The unlock burst.</summary>
    public ParticleSystem? UnlockParticleEffect { get; set; }

    /// <summary>The sound of unlocking.</summary>
    public string? AudioId { get; set; }

    /// <summary>The puff as the bolt fades.</summary>
    public ParticleSystem? BoltFadeEffect { get; set; }

    /// <summary>Seconds before the bolt fades.</summary>
    public float BoltFadeDelay { get; set; } = 0.75f;

    /// <summary>Seconds of the bolt's fade.</summary>
    public float BoltFadeDuration { get; set; } = 1f;

    /// <summary>The bolt fade's easing.</summary>
    public Ease BoltFadeCurve { get; set; } = Ease.OutQuad;

    /// <summary>The lock's rectangle.</summary>
    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>()!;

    /// <summary>Receives the sounds and the tweens.</summary>
    public void Construct(IAudioService audio, TweenService tweens)
    {
        _audio = audio;
        _tweens = tweens;
    }

    /// <summary>Shows the lock's picture.</summary>
    public void SetLockImage(Sprite? sprite)
    {
        if (LockImage is not null)
        {
            LockImage.Sprite = sprite;
        }
    }

    /// <summary>Plays the unlock burst and sound (without a burst the effect ends at once).</summary>
    public void Unlock()
    {
        _audio?.Play(AudioId);
        if (UnlockParticleEffect is { } burst)
        {
            burst.Play();
        }
        else
        {
            OnUnlockParticleStopped();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (UnlockParticleEffect is { } burst)
        {
            burst.Stopped += _onParticleStopped;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (UnlockParticleEffect is { } burst)
        {
            burst.Stopped -= _onParticleStopped;
        }
    }

    private void OnUnlockParticleStopped()
    {
        LockImage?.SceneObject.SetActive(false);
        if (BoltImage is { } bolt && _tweens is { } tweens)
        {
            tweens.Fade(bolt, 0f, BoltFadeDuration).SetEase(BoltFadeCurve).SetDelay(BoltFadeDelay).SetTarget(SceneObject);
            tweens.Sequence().AppendInterval(BoltFadeDelay).AppendCallback(() => BoltFadeEffect?.Play()).SetTarget(SceneObject);
        }

        UnlockEffectCompleteEvent?.Invoke();
    }
}
