using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>An offer view of the personal-offer popup, which can ask to be closed.</summary>
public interface IPersonalOfferView : IOfferView
{
    /// <summary>Raised when the view asks the popup to close.</summary>
    event Action? CloseEvent;

    /// <summary>The view's close button (its template sets it).</summary>
    ButtonExtra? CloseButton { get; set; }
}
