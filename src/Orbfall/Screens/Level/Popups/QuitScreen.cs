using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// Asks the player to confirm leaving a level: true on quit, false on close or back.
/// </summary>
public sealed class QuitScreen : QuitQuestionPopUp
{
    /// <summary>The close button.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>The back button.</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>The quit button.</summary>
    public ButtonExtra? ButtonQuitLevel { get; set; }

    /// <inheritdoc />
    protected override void OnBackKey() => OnStay();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonClose?.Subscribe(OnStay);
        ButtonBack?.Subscribe(OnStay);
        ButtonQuitLevel?.Subscribe(OnQuit);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonClose?.Unsubscribe(OnStay);
        ButtonBack?.Unsubscribe(OnStay);
        ButtonQuitLevel?.Unsubscribe(OnQuit);
    }
}
