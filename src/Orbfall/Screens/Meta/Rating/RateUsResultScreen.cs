using Orbfall.Engine.Timing;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Rating;

/// <summary>
/// The thank-you screen after a mark: it closes on its button or by itself <see cref="AutoCloseDelay"/>
/// seconds after each focus (0: never by itself; below 0: on the first frame). The countdown runs only
/// while the screen has focus, so a screen opened over it is never the one closed.
/// <see cref="ResultTask"/> completes when the screen loses focus, whichever way it goes.
/// </summary>
public sealed class RateUsResultScreen : ScreenTween
{
    private readonly Action _onClose;
    private TaskCompletionSource _result = new();
    private IFrameTime? _time;
    private float _closeDuration;

    /// <summary>Creates the screen.</summary>
    public RateUsResultScreen() => _onClose = Close;

    /// <summary>Closes at once.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>Seconds after focus before the screen closes by itself; 0 turns that off, below 0 closes on the first frame.</summary>
    public float AutoCloseDelay { get; set; } = 3f;

    /// <summary>Seconds left of the running countdown; 0 when none runs.</summary>
    public float CloseDuration => _closeDuration;

    /// <summary>Completes when the screen loses focus. Made anew each time the screen shows.</summary>
    public Task ResultTask => _result.Task;

    /// <summary>Receives the frame time the countdown runs on.</summary>
    public void Construct(IFrameTime time) => _time = time;

    /// <inheritdoc />
    public override void OnShow()
    {
        _result = new TaskCompletionSource();
        base.OnShow();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        CloseButton?.Subscribe(_onClose);
        _closeDuration = AutoCloseDelay;
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        CloseButton?.Unsubscribe(_onClose);
        _closeDuration = 0f;
        _result.TrySetResult();
    }

    /// <summary>Moves the countdown on by a frame's seconds and closes the screen when it runs out.</summary>
    public void Tick(float seconds)
    {
        if (_closeDuration == 0f || State != ScreenState.Focus)
        {
            return;
        }

        if (_closeDuration > 0f)
        {
            _closeDuration -= seconds;
        }

        if (_closeDuration <= 0f)
        {
            _closeDuration = 0f;
            Close();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_time is not null)
        {
            Tick(_time.DeltaTime);
        }
    }

    private void Close()
    {
        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }
    }
}
