using Orbfall.Analytics;
using Orbfall.Engine.Async;
using Orbfall.Publisher.Rate;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Rating;

/// <summary>
/// The game's own rating prompt: a row of mark buttons and a close button. A mark turns every input
/// off, waits for the press animation (at most <see cref="PressAnimationTimeout"/>), hands the mark to
/// the rating service (which keeps it and tells the publisher kit), reports it to analytics, opens the
/// store page when the mark is at least <see cref="MinimumTransitionMark"/>, and replaces this screen
/// with the thank-you screen. <see cref="ResultTask"/> is true once the thank-you screen has gone after
/// a mark, false when the screen was closed without one (the close button, the back key or a pop).
/// </summary>
public sealed class RateUsScreen : ScreenTween, INavigationBackListener
{
    private readonly Action<int, Task> _onMark;
    private readonly Action _onClose;
    private TaskCompletionSource<bool> _result = new();
    private IRateUsService? _rateUs;
    private AnalyticsManager? _analytics;
    private AsyncService? _async;
    private bool _isAppreciated;
    private bool _isHandlingMark;

    /// <summary>Creates the screen.</summary>
    public RateUsScreen()
    {
        _onMark = (mark, pressed) => HandleMark(mark, pressed).Forget(Log!);
        _onClose = Close;
    }

    /// <summary>The lowest mark that opens the store page.</summary>
    public int MinimumTransitionMark { get; set; } = 4;

    /// <summary>Seconds the screen waits at most for a press animation to say it has ended.</summary>
    public float PressAnimationTimeout { get; set; } = 2f;

    /// <summary>The mark buttons.</summary>
    public List<RateUsButton> RateUsButtons { get; } = new();

    /// <summary>Closes without a mark.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>True once a mark has been handled and the thank-you screen has gone; false when closed without a mark. Made anew each time the screen shows.</summary>
    public Task<bool> ResultTask => _result.Task;

    /// <summary>Whether a mark was given while the screen was up.</summary>
    public bool IsAppreciated => _isAppreciated;

    /// <summary>Receives the rating service, the frame loop's waits and, in the game scene, the analytics manager.</summary>
    public void Construct(IRateUsService rateUs, AsyncService async, AnalyticsManager? analytics = null)
    {
        _rateUs = rateUs;
        _async = async;
        _analytics = analytics;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        // Shown is when the screen's object comes alive, so each opening gets its own result.
        _result = new TaskCompletionSource<bool>();
        _isAppreciated = false;
        _isHandlingMark = false;
        base.OnShow();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        foreach (var button in RateUsButtons)
        {
            button.ClickEvent += _onMark;
        }

        CloseButton?.Subscribe(_onClose);

        // Back on top while a mark is still being handled, the inputs stay off.
        if (!_isHandlingMark)
        {
            _isAppreciated = false;
            SetInputs(true);
        }
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        SetInputs(false);
        foreach (var button in RateUsButtons)
        {
            button.ClickEvent -= _onMark;
        }

        CloseButton?.Unsubscribe(_onClose);
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        // Popped from outside without a mark (the back key, the bot): the opener still hears the answer.
        if (!_isAppreciated)
        {
            _result.TrySetResult(false);
        }

        base.OnHide();
    }

    /// <inheritdoc />
    public bool BackHandler()
    {
        if (!_isHandlingMark)
        {
            Close();
        }

        return false;
    }

    private void Close()
    {
        if (_isHandlingMark)
        {
            return;
        }

        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }

        _result.TrySetResult(_isAppreciated);
    }

    private void SetInputs(bool value)
    {
        foreach (var button in RateUsButtons)
        {
            button.SetInteractive(value);
        }

        CloseButton?.SetSelfInteractable(value);
    }

    private async Task HandleMark(int mark, Task pressed)
    {
        var result = _result;
        _isAppreciated = true;
        _isHandlingMark = true;
        SetInputs(false);
        try
        {
            await WaitPressAnimation(mark, pressed);
            _rateUs?.SetRateUsMark(mark, showSupportWindow: false);
            _analytics?.TrackRateUs(mark);
            if (mark >= MinimumTransitionMark)
            {
                _rateUs?.OpenAndroidMarket();
            }

            // Taken off the stack meanwhile (nothing of the player's does that): the thank-you screen would replace another screen.
            if (ReferenceEquals(Navigation.CurrentScreen, this))
            {
                var thanks = Navigation.Replace<RateUsResultScreen>();
                await thanks.ResultTask;
            }
        }
        finally
        {
            // A later opening has its own handling state.
            if (ReferenceEquals(result, _result))
            {
                _isHandlingMark = false;
            }

            result.TrySetResult(true);
        }
    }

    // A press animation that never says it has ended must not hold the mark for ever.
    private async Task WaitPressAnimation(int mark, Task pressed)
    {
        if (pressed.IsCompleted || _async is not { } async)
        {
            return;
        }

        using var stop = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        var timeout = async.Delay(PressAnimationTimeout, stop.Token);
        var first = await Task.WhenAny(pressed, timeout);
        stop.Cancel();
        if (first != pressed)
        {
            Log?.Warning($"Rating: the press animation of mark {mark} did not end within {PressAnimationTimeout} s; the mark is handled without it.");
        }
    }
}
