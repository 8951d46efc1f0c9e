using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.WinStreak;

/// <summary>
/// Asked before the ordinary quit confirmation while a win-streak bonus is at stake: continue, close
/// and back answer false (stay), quit answers true. The popup pops before it answers; a second
/// click finds the answer given.
/// </summary>
public sealed class WinStreakQuitScreen : ScreenPopUp, IQuitScreen
{
    private readonly Action _onBack;
    private readonly Action _onQuit;
    private TaskCompletionSource<bool> _approve = new();

    /// <summary>Creates the popup.</summary>
    public WinStreakQuitScreen()
    {
        _onBack = () => Answer(false);
        _onQuit = () => Answer(true);
    }

    /// <summary>Keeps playing.</summary>
    public ButtonExtra? ButtonContinue { get; set; }

    /// <summary>Keeps playing.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Keeps playing (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>Quits, giving up the streak.</summary>
    public ButtonExtra? ButtonQuit { get; set; }

    /// <inheritdoc />
    public Task<bool> ApproveQuitTask => _approve.Task;

    /// <inheritdoc />
    public override void OnShow()
    {
        _approve = new TaskCompletionSource<bool>();
        base.OnShow();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonContinue?.Subscribe(_onBack);
        ButtonClose?.Subscribe(_onBack);
        ButtonBack?.Subscribe(_onBack);
        ButtonQuit?.Subscribe(_onQuit);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonContinue?.Unsubscribe(_onBack);
        ButtonClose?.Unsubscribe(_onBack);
        ButtonBack?.Unsubscribe(_onBack);
        ButtonQuit?.Unsubscribe(_onQuit);
    }

    private void Answer(bool quit)
    {
        if (_approve.Task.IsCompleted)
        {
            return;
        }

        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }

        _approve.TrySetResult(quit);
    }
}
