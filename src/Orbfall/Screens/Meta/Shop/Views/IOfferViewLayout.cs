using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>The parts every offer view's template sets, whatever the offer class.</summary>
public interface IOfferViewLayout
{
    /// <summary>The purchase button.</summary>
    ButtonExtra? PurchaseButton { get; set; }

    /// <summary>The price label.</summary>
    Label? ActualPriceText { get; set; }
}
