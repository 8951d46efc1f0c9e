using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Economy.Payments.Screens;

/// <summary>A payment failure screen: it only informs the player and closes itself on any of its (optional) back, close and continue buttons.</summary>
public abstract class PaymentFailureScreen : ScreenAbstract
{
    private readonly Action _close;

    /// <summary>Creates the screen.</summary>
    protected PaymentFailureScreen() => _close = Close;

    /// <summary>The back button, when the layout has one.</summary>
    public ButtonExtra? BackButton { get; set; }

    /// <summary>The close button, when the layout has one.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>The continue button, when the layout has one.</summary>
    public ButtonExtra? ContinueButton { get; set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        BackButton?.Subscribe(_close);
        CloseButton?.Subscribe(_close);
        ContinueButton?.Subscribe(_close);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        BackButton?.Unsubscribe(_close);
        CloseButton?.Unsubscribe(_close);
        ContinueButton?.Unsubscribe(_close);
    }

    private void Close() => Navigation.Pop();
}
