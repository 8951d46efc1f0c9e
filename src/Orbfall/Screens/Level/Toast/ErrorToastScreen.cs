using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Toast;

/// <summary>
/// A small popup with one message (its default text when none is given, or an empty one) and three
/// ways to close it: ok, the close cross and an invisible area around the panel, each only while it
/// has focus. A message is shown once; the next showing without one shows the default text.
/// </summary>
public sealed class ErrorToastScreen : ScreenPopUp, IScreenData<ErrorToastData>
{
    private readonly Action _close;
    private string? _message;

    /// <summary>Creates the toast.</summary>
    public ErrorToastScreen() => _close = OnClickClose;

    /// <summary>Text shown when no message was given.</summary>
    public string DefaultMessage { get; set; } = "Something went wrong. Please try again later.";

    /// <summary>The message's text.</summary>
    public Label? MessageText { get; set; }

    /// <summary>The ok button.</summary>
    public ButtonExtra? OkButton { get; set; }

    /// <summary>The close cross.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>The invisible area that closes the toast.</summary>
    public ButtonExtra? InvisibleCloseButton { get; set; }

    /// <inheritdoc />
    public void SetData(ErrorToastData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _message = data.Message;
    }

    /// <summary>Closes the toast.</summary>
    public void OnClickClose() => Navigation.Pop();

    /// <inheritdoc />
    public override void OnShow()
    {
        if (MessageText is not null)
        {
            MessageText.Text = string.IsNullOrEmpty(_message) ? DefaultMessage : _message;
        }

        base.OnShow();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        OkButton?.Subscribe(_close);
        CloseButton?.Subscribe(_close);
        InvisibleCloseButton?.Subscribe(_close);
        base.OnFocus();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        OkButton?.Unsubscribe(_close);
        CloseButton?.Unsubscribe(_close);
        InvisibleCloseButton?.Unsubscribe(_close);
        base.OnBlur();
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        base.OnHide();
        _message = null;
    }
}
