namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>The shovel pack's offer button on the play tab: it binds its tap and decides its own visibility when focused.</summary>
public interface IEventOfferButton
{
    /// <summary>Binds the tap and shows itself when the offer can be bought.</summary>
    void Focus();

    /// <summary>Removes the tap.</summary>
    void Blur();

    /// <summary>Hides the button.</summary>
    void Hide();
}
