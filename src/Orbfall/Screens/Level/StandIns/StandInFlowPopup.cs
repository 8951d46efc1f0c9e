using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>
/// Base of the plain popups that stand in for the level popups until they are drawn: a title, a
/// message and a confirming and a declining button, each answered by the concrete popup.
/// </summary>
public abstract class StandInFlowPopup : ScreenPopUp
{
    private readonly Action _onYes;
    private readonly Action _onNo;

    /// <summary>Creates the popup.</summary>
    protected StandInFlowPopup()
    {
        _onYes = OnYes;
        _onNo = OnNo;
    }

    /// <summary>The title.</summary>
    public Label? TitleText { get; set; }

    /// <summary>The message.</summary>
    public Label? MessageText { get; set; }

    /// <summary>The confirming button.</summary>
    public ButtonExtra? YesButton { get; set; }

    /// <summary>The declining button.</summary>
    public ButtonExtra? NoButton { get; set; }

    /// <summary>The confirming button's caption.</summary>
    public Label? YesText { get; set; }

    /// <summary>The declining button's caption.</summary>
    public Label? NoText { get; set; }

    /// <summary>Presses the confirming button (the autoplay bot and the tests answer through it).</summary>
    public void Confirm() => OnYes();

    /// <summary>Presses the declining button.</summary>
    public void Decline() => OnNo();

    /// <inheritdoc />
    public override void OnShow()
    {
        base.OnShow();
        Refresh();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        YesButton?.Subscribe(_onYes);
        NoButton?.Subscribe(_onNo);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        YesButton?.Unsubscribe(_onYes);
        NoButton?.Unsubscribe(_onNo);
        base.OnBlur();
    }

    /// <summary>Sets the texts for the popup's current data.</summary>
    protected abstract void Refresh();

    /// <summary>The confirming answer.</summary>
    protected abstract void OnYes();

    /// <summary>The declining answer.</summary>
    protected abstract void OnNo();

    /// <summary>Sets the four texts.</summary>
    protected void SetTexts(string title, string message, string yes, string no)
    {
        if (TitleText is { } titleText)
        {
            titleText.Text = title;
        }

        if (MessageText is { } messageText)
        {
            messageText.Text = message;
        }

        if (YesText is { } yesText)
        {
            yesText.Text = yes;
        }

        if (NoText is { } noText)
        {
            noText.Text = no;
        }
    }
}
