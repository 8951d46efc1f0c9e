namespace Orbfall.Publisher.Analytics;

/// <summary>The offer reports, the same at every layer from the game's analytics down to the kit's provider.</summary>
public interface IOfferTracking
{
    /// <summary>The offers on offer.</summary>
    void TrackOfferList(IReadOnlyList<string> offerNameList);

    /// <summary>An offer became available.</summary>
    void TrackOfferAvailable(string offerName, int remainingTime);

    /// <summary>An offer became unavailable.</summary>
    void TrackOfferUnavailable(string offerName);

    /// <summary>An offer was shown.</summary>
    void TrackOfferShown(string offerName, string place, int remainingTime);

    /// <summary>An offer was closed.</summary>
    void TrackOfferClosed(string offerName, string place, int remainingTime);

    /// <summary>An offer purchase was attempted.</summary>
    void TrackOfferPurchaseAttempt(string offerName, string place, int remainingTime);

    /// <summary>An offer purchase succeeded.</summary>
    void TrackOfferPurchaseSuccess(string offerName, string place, int remainingTime);

    /// <summary>An offer purchase failed.</summary>
    void TrackOfferPurchaseFailed(string offerName, string place, int remainingTime);
}
