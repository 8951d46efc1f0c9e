using Orbfall.Ui.Buttons;

namespace Orbfall.Ui.Navigation;

/// <summary>A yes/no screen: yes gives true, no false, closing it false; the opener pops it after reading.</summary>
public abstract class ConfirmationScreenAbstract : ScreenWithResultAbstract<bool>
{
    /// <summary>The close button.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>The yes button.</summary>
    public ButtonExtra? YesButton { get; set; }

    /// <summary>The no button.</summary>
    public ButtonExtra? NoButton { get; set; }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        CloseButton?.Subscribe(CloseButtonHandler);
        YesButton?.Subscribe(YesButtonHandler);
        NoButton?.Subscribe(NoButtonHandler);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        CloseButton?.Unsubscribe(CloseButtonHandler);
        YesButton?.Unsubscribe(YesButtonHandler);
        NoButton?.Unsubscribe(NoButtonHandler);
    }

    /// <summary>Closes the screen; the blur completes the result with false.</summary>
    protected void CloseButtonHandler() => Navigation.Back();

    /// <summary>Completes the result with true.</summary>
    protected void YesButtonHandler() => SetResult(true);

    /// <summary>Completes the result with false.</summary>
    protected void NoButtonHandler() => SetResult(false);
}
