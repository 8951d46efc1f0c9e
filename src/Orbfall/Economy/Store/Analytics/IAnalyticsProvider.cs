namespace Orbfall.Economy.Store.Analytics;

/// <summary>The store's purchase reports to analytics.</summary>
public interface IAnalyticsProvider
{
    /// <summary>A product was put in front of the player.</summary>
    void TrackOffer(string productId, string placement, OfferReason offerReason);

    /// <summary>A purchase was asked for.</summary>
    void TrackPurchaseInitiated(string productId, string placement, OfferReason offerReason);

    /// <summary>A purchase went through.</summary>
    void TrackPurchaseSuccess(StoreProduct product, string placement, OfferReason offerReason);

    /// <summary>A purchase was refused or failed.</summary>
    void TrackPurchaseFail(string productId, string placement, OfferReason offerReason, StoreFailureReason reason);

    /// <summary>An owned product was restored.</summary>
    void TrackPurchaseRestore(string productId);
}
