using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Services.Audio;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Navigation;

namespace Orbfall.Ui.Screens;

/// <summary>
/// Base of the game's popups: the backdrop fades in, then the panel rises from half a screen below
/// while it grows from nothing; on hide the panel shrinks away and the backdrop fades out. Both run
/// as pooled flows over pooled tween waits: every popup shows and hides many times in a session.
/// </summary>
public abstract class ScreenPopUp : CompositeScreen, INavigationBackListener
{
    private Vector2 _popupStartPosition;
    private Vector3 _popupStartScale = Vector3.One;
    private Action<float>? _rise;
    private RectTransform? _risingPanel;
    private Vector2 _riseFrom;

    /// <summary>Seconds of each of the two show phases.</summary>
    public float ShowAnimationDuration { get; set; } = 0.3f;

    /// <summary>Seconds of each of the two hide phases.</summary>
    public float HideAnimationDuration { get; set; } = 0.2f;

    /// <summary>The panel that moves and scales (a child of the screen).</summary>
    public RectTransform? Popup { get; set; }

    /// <summary>Easing of the panel's rise and growth.</summary>
    public Ease EaseShow { get; set; } = Ease.OutBack;

    /// <summary>Easing of the panel's shrink.</summary>
    public Ease EaseHide { get; set; } = Ease.InBack;

    /// <summary>Played when the panel starts to rise (optional).</summary>
    public AudioCustomSource? AudioCustomSourceShow { get; set; }

    /// <summary>Played when the hide starts (optional).</summary>
    public AudioCustomSource? AudioCustomSourceHide { get; set; }

    /// <summary>The panel's anchored position as laid out, taken at creation.</summary>
    public Vector2 PopupStartPosition => _popupStartPosition;

    /// <summary>The panel's scale as laid out, taken at creation.</summary>
    public Vector3 PopupStartScale => _popupStartScale;

    /// <summary>
    /// The back key answers as the popup's back button does, and only while the popup has focus (its
    /// buttons answer only then); a popup without a back button ignores it. Popping a popup from under
    /// its own flow would leave that flow waiting for an answer, so the key never pops it directly.
    /// </summary>
    public bool BackHandler()
    {
        if (State == ScreenState.Focus)
        {
            OnBackKey();
        }

        return false;
    }

    /// <summary>What the popup's back button does; nothing by default.</summary>
    protected virtual void OnBackKey()
    {
    }

    /// <inheritdoc />
    public override void AnimationShow(Action? callback) => Forget(Show(BeginAnimation(), Popup!, CanvasGroup!, callback));

    /// <inheritdoc />
    public override void AnimationHide(Action? callback) => Forget(Hide(BeginAnimation(), Popup!, CanvasGroup!, callback));

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Show(int version, RectTransform panel, CanvasGroup group, Action? callback)
    {
        StopPanel(panel);
        panel.Transform.LocalScale = Vector3.Zero;
        panel.AnchoredPosition = new Vector2(0f, -LogicalScreen.Height * 0.5f);
        Tweens.Kill(group);
        group.Alpha = 0f;
        await Tweens.Fade(group, 1f, ShowAnimationDuration).ToTaskPooled();
        if (!IsCurrentAnimation(version))
        {
            return;
        }

        Play(AudioCustomSourceShow);
        _risingPanel = panel;
        _riseFrom = panel.AnchoredPosition;
        _ = Tweens.Float(static () => 0f, _rise ??= Rise, 1f, ShowAnimationDuration, panel, panel.SceneObject).SetEase(EaseShow);
        await Tweens.Scale(panel.Transform, _popupStartScale, ShowAnimationDuration).SetEase(EaseShow).ToTaskPooled();
        if (IsCurrentAnimation(version))
        {
            callback?.Invoke();
        }
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Hide(int version, RectTransform panel, CanvasGroup group, Action? callback)
    {
        Play(AudioCustomSourceHide);
        StopPanel(panel);
        await Tweens.Scale(panel.Transform, Vector3.Zero, HideAnimationDuration).SetEase(EaseHide).ToTaskPooled();
        if (!IsCurrentAnimation(version))
        {
            return;
        }

        Tweens.Kill(group);
        await Tweens.Fade(group, 0f, HideAnimationDuration).ToTaskPooled();
        if (IsCurrentAnimation(version))
        {
            callback?.Invoke();
        }
    }

    // The panel's rise from below to where it was laid out; a new show kills the last one's rise first.
    private void Rise(float t) => _risingPanel!.AnchoredPosition = Vector2.Lerp(_riseFrom, _popupStartPosition, t);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        if (Popup is not null)
        {
            _popupStartPosition = Popup.AnchoredPosition;
            _popupStartScale = Popup.Transform.LocalScale;
        }
    }

    // A missing or destroyed sound source is skipped.
    private static void Play(AudioCustomSource? source)
    {
        if (source is { IsDestroyed: false })
        {
            source.Play();
        }
    }

    private void StopPanel(RectTransform panel)
    {
        Tweens.Kill(panel);
        Tweens.Kill(panel.Transform);
    }
}
