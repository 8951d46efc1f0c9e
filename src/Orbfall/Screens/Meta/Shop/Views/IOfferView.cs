using Orbfall.Economy.Offers;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>The view of one offer in the shop or a personal-offer popup, as its host drives it.</summary>
public interface IOfferView
{
    /// <summary>Raised when a purchase starts.</summary>
    event Action<IOfferView>? PurchaseAttemptEvent;

    /// <summary>Raised when a purchase ends, with whether it succeeded.</summary>
    event Action<IOfferView, bool>? PurchaseResultEvent;

    /// <summary>The offer's id.</summary>
    string Id { get; }

    /// <summary>The bound offer.</summary>
    IOffer Offer { get; }

    /// <summary>Whether the view's own object is active.</summary>
    bool IsActive { get; }

    /// <summary>Whether a purchase started here is still running.</summary>
    bool IsPurchasing { get; }

    /// <summary>Binds the view to its offer and draws it; called once.</summary>
    void Initialize(IOffer offer);

    /// <summary>Shows or hides the view's object.</summary>
    void SetActive(bool active);

    /// <summary>Binds the purchase button and the kind's own controls.</summary>
    void Subscribe();

    /// <summary>Unbinds them.</summary>
    void Unsubscribe();

    /// <summary>Shows or hides the view by the offer's availability.</summary>
    void UpdateAvailable();

    /// <summary>Redraws texts, price and rewards.</summary>
    void UpdateParams();
}
