using Orbfall.Screens.Level.Popups;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Level.WinStreak;

/// <summary>
/// Asked before the ordinary quit confirmation while a win-streak bonus is at stake: continue, close
/// and back answer false (stay), quit answers true.
/// </summary>
public sealed class WinStreakQuitScreen : QuitQuestionPopUp
{
    /// <summary>Keeps playing.</summary>
    public ButtonExtra? ButtonContinue { get; set; }

    /// <summary>Keeps playing.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Keeps playing (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>Quits, giving up the streak.</summary>
    public ButtonExtra? ButtonQuit { get; set; }

    /// <inheritdoc />
    protected override void OnBackKey() => OnStay();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonContinue?.Subscribe(OnStay);
        ButtonClose?.Subscribe(OnStay);
        ButtonBack?.Subscribe(OnStay);
        ButtonQuit?.Subscribe(OnQuit);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonContinue?.Unsubscribe(OnStay);
        ButtonClose?.Unsubscribe(OnStay);
        ButtonBack?.Unsubscribe(OnStay);
        ButtonQuit?.Unsubscribe(OnQuit);
    }
}
