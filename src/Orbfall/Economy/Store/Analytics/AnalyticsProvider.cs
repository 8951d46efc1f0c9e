using Orbfall.Publisher.Analytics;

namespace Orbfall.Economy.Store.Analytics;

/// <summary>
/// Sends the store's "iap_offer", "iap_attempt" and "iap_result" tag events: the product id as the
/// tag, the offer reason's number, a result code and the placement, and for a failure the reason's
/// name as {"reason":"N"}.
/// </summary>
public sealed class AnalyticsProvider : IAnalyticsProvider
{
    /// <summary>The event of a product shown.</summary>
    public const string EVENT_NAME_OFFER = "iap_offer";

    /// <summary>The event of a purchase asked for.</summary>
    public const string EVENT_NAME_ATTEMPT = "iap_attempt";

    /// <summary>The event of a purchase's outcome.</summary>
    public const string EVENT_NAME_RESULT = "iap_result";

    /// <summary>The player cancelled.</summary>
    public const int RESULT_CANCELLED = 0;

    /// <summary>The purchase went through.</summary>
    public const int RESULT_SUCCESS = 1;

    /// <summary>No connection (the store never reports it apart).</summary>
    public const int RESULT_DISCONNECT = 2;

    /// <summary>Any other failure.</summary>
    public const int RESULT_OTHER = 3;

    /// <summary>An owned product restored.</summary>
    public const int RESULT_RESTORE = 4;

    /// <summary>The placement of restored products.</summary>
    public const string PLACEMENT_RESTORE = "restore";

    private readonly IAnalyticsService _analyticsService;

    /// <summary>Creates the reports over the game's analytics.</summary>
    public AnalyticsProvider(IAnalyticsService analyticsService)
    {
        ArgumentNullException.ThrowIfNull(analyticsService);
        _analyticsService = analyticsService;
    }

    /// <inheritdoc />
    public void TrackOffer(string productId, string placement, OfferReason offerReason)
        => _analyticsService.TrackTagEvent(EVENT_NAME_OFFER, productId, (int)offerReason, 0, placement, string.Empty);

    /// <inheritdoc />
    public void TrackPurchaseInitiated(string productId, string placement, OfferReason offerReason)
        => _analyticsService.TrackTagEvent(EVENT_NAME_ATTEMPT, productId, (int)offerReason, 0, placement, string.Empty);

    /// <inheritdoc />
    public void TrackPurchaseSuccess(StoreProduct product, string placement, OfferReason offerReason)
    {
        ArgumentNullException.ThrowIfNull(product);
        _analyticsService.TrackPurchase(new PurchaseProduct(product.Id, product.LocalizedPrice, product.IsoCurrencyCode, product.TransactionId), placement);
        _analyticsService.TrackTagEvent(EVENT_NAME_RESULT, product.Id, (int)offerReason, RESULT_SUCCESS, placement, string.Empty);
    }

    /// <inheritdoc />
    public void TrackPurchaseFail(string productId, string placement, OfferReason offerReason, StoreFailureReason reason)
        => _analyticsService.TrackTagEvent(
            EVENT_NAME_RESULT,
            productId,
            (int)offerReason,
            reason == StoreFailureReason.UserCancelled ? RESULT_CANCELLED : RESULT_OTHER,
            placement,
            "{\"reason\":\"" + reason + "\"}");

    /// <inheritdoc />
    public void TrackPurchaseRestore(string productId)
        => _analyticsService.TrackTagEvent(EVENT_NAME_RESULT, productId, 0, RESULT_RESTORE, PLACEMENT_RESTORE, string.Empty);
}
