using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>A popup with a title, a line of text and a close button; base of the level screen's stand-in popups.</summary>
public abstract class StandInPopup : ScreenPopUp
{
    private readonly Action _close;

    /// <summary>Creates the popup.</summary>
    protected StandInPopup() => _close = Close;

    /// <summary>The close button.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>The line under the title.</summary>
    public Label? MessageText { get; set; }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        CloseButton?.Subscribe(_close);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        CloseButton?.Unsubscribe(_close);
    }

    /// <summary>Pops the popup when it is on top.</summary>
    protected void Close()
    {
        if (Navigation.CurrentScreen == (IScreen)this)
        {
            Navigation.Pop();
        }
    }
}
