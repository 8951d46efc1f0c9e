using Orbfall.Economy.Store.Analytics;

namespace Orbfall.Economy.Store;

/// <summary>
/// The game's store service in front of the platform store: product questions, price texts, one
/// purchase at a time, the store's reports as events, and purchase analytics. The start-up starts it
/// among its side-by-side steps.
/// </summary>
public interface IInAppService
{
    /// <summary>The module tag of the store's log lines.</summary>
    const string LOG_TAG = "InApp";

    /// <summary>Raised each time the store answers that it started.</summary>
    event Action? Initialized;

    /// <summary>Raised when a purchase was handed to the store, with its placement.</summary>
    event Action<StoreProduct, string>? PurchaseInitiated;

    /// <summary>Raised when the store processed a purchase; true when a waiting purchase flow took it.</summary>
    event Action<StorePurchaseEvent, bool>? PurchaseSuccess;

    /// <summary>Raised when the store reports a failed purchase.</summary>
    event Action<StoreProduct?, StoreFailureDescription>? PurchaseFailed;

    /// <summary>Raised after a successful restore.</summary>
    event Action? PurchasesRestored;

    /// <summary>Whether the store has started.</summary>
    bool IsInitialized { get; }

    /// <summary>The configured products.</summary>
    ProductConfig[] Products { get; }

    /// <summary>The products the player owns.</summary>
    IReadOnlyList<StoreProduct> ReceivedProducts { get; }

    /// <summary>Processed purchases no purchase flow took and nobody confirmed yet.</summary>
    IReadOnlyList<StoreProduct> UnclaimedPurchases { get; }

    /// <summary>The definitions the store was last started with.</summary>
    IReadOnlyList<StoreProductDefinition> ProductDefinitions { get; }

    /// <summary>Starts the store; bounds its own wait and never fails.</summary>
    Task Initialize();

    /// <summary>Buys a product: the product, or null when the purchase was refused or failed.</summary>
    Task<StoreProduct?> PurchaseProduct(string productId, string placement, OfferReason offerReason);

    /// <summary>The game granted and saved a purchase: the store may close it.</summary>
    void ConfirmPurchase(StoreProduct product);

    /// <summary>Asks the store to restore purchases; true when it did.</summary>
    Task<bool> RestorePurchases();

    /// <summary>The store's product with that id, or null.</summary>
    StoreProduct? GetProduct(string productId);

    /// <summary>The store's price text, else the configured offline price, else null.</summary>
    string? GetSafeProductPriceString(string productId);

    /// <summary>The price before a discount of factor <paramref name="discount"/>, or empty.</summary>
    string GetDiscountPriceString(string productId, int discount);

    /// <summary>Reports a product shown to the player.</summary>
    void TrackProductOffer(string productId, string placement, OfferReason offerReason);
}
