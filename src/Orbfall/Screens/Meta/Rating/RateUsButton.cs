using Orbfall.Engine.Animation;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Screens.Meta.Rating;

/// <summary>
/// One mark of the rating screen: a press plays the press animation and reports the mark with a task
/// that completes when the animation has ended. The animation ends the task through its
/// <see cref="CompleteEventName"/> clip event; a clip that ends without that event ends it too, and
/// a button without a clip ends it at once, so a press never leaves its task pending for ever.
/// </summary>
public sealed class RateUsButton : Component, IPointerDownHandler
{
    /// <summary>The clip event that tells the button its press animation has ended.</summary>
    public const string CompleteEventName = "OnAnimationComplete";

    private readonly Action<AnimationClipEvent> _onClipEvent;
    private readonly Action<AnimationClip> _onClipFinished;
    private TaskCompletionSource _source = new();
    private ClipAnimation? _subscribed;

    /// <summary>Creates the button.</summary>
    public RateUsButton()
    {
        _onClipEvent = e =>
        {
            if (e.Name == CompleteEventName)
            {
                OnAnimationComplete();
            }
        };
        _onClipFinished = _ => OnAnimationComplete();
    }

    /// <summary>Raised on a press with the button's mark and the task of its press animation.</summary>
    public event Action<int, Task>? ClickEvent;

    /// <summary>The mark this button gives.</summary>
    public int ButtonValue { get; set; }

    /// <summary>The press animation; its default clip plays on a press.</summary>
    public ClipAnimation? ButtonAnimation { get; set; }

    /// <summary>Whether the button reacts to a press.</summary>
    public bool Interactive { get; private set; }

    /// <summary>Turns the button's reaction to a press on or off.</summary>
    public void SetInteractive(bool value) => Interactive = value;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Press();

    /// <summary>A press: once per interactive spell, the animation plays and the mark is reported.</summary>
    public void Press()
    {
        if (!Interactive)
        {
            return;
        }

        Interactive = false;
        _source = new TaskCompletionSource();
        var task = _source.Task;
        if (!PlayAnimation())
        {
            OnAnimationComplete();
        }

        ClickEvent?.Invoke(ButtonValue, task);
    }

    /// <summary>Ends the press task; the press animation calls it through its clip event.</summary>
    public void OnAnimationComplete() => _source.TrySetResult();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Interactive = true;
        Listen(ButtonAnimation);

        // Each opening starts from dark stars, whatever the last press lit.
        if (ButtonAnimation is { DefaultClip: { } clip } animation)
        {
            animation.Stop();
            animation.Sample(clip.Name, 0f);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Listen(null);

        // A press animation stopped by the screen going away never reaches its end.
        OnAnimationComplete();
    }

    private bool PlayAnimation()
    {
        if (ButtonAnimation is not { DefaultClip: { } clip } animation)
        {
            return false;
        }

        Listen(animation);
        animation.Play();
        return clip.Length > 0f;
    }

    private void Listen(ClipAnimation? animation)
    {
        if (ReferenceEquals(_subscribed, animation))
        {
            return;
        }

        if (_subscribed is { } old)
        {
            old.EventRaised -= _onClipEvent;
            old.ClipFinished -= _onClipFinished;
        }

        _subscribed = animation;
        if (animation is not null)
        {
            animation.EventRaised += _onClipEvent;
            animation.ClipFinished += _onClipFinished;
        }
    }
}
