using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.WinStreak;

/// <summary>What the win streak is: its close, ok and back buttons pop it.</summary>
public sealed class WinStreakInfoScreen : ScreenPopUp
{
    private readonly Action _onClose;

    /// <summary>Creates the popup.</summary>
    public WinStreakInfoScreen() => _onClose = Close;

    /// <summary>Closes (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>Closes.</summary>
    public ButtonExtra? ButtonOk { get; set; }

    /// <summary>Closes.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonClose?.Subscribe(_onClose);
        ButtonOk?.Subscribe(_onClose);
        ButtonBack?.Subscribe(_onClose);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonClose?.Unsubscribe(_onClose);
        ButtonOk?.Unsubscribe(_onClose);
        ButtonBack?.Unsubscribe(_onClose);
    }

    private void Close()
    {
        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }
    }
}
