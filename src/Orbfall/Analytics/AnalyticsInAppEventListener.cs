using Orbfall.Economy.Store;
using Orbfall.Publisher.Analytics;

namespace Orbfall.Analytics;

/// <summary>
/// Reports, once the store has started, every configured product the store lists and the player
/// holds no receipt of as an available offer ("offer_available" with the product id and no time).
/// </summary>
public sealed class AnalyticsInAppEventListener : IDisposable
{
    private readonly IInAppService _inAppService;
    private readonly IAnalyticsService _analyticsService;

    /// <summary>Reports now when the store has started, or when it does.</summary>
    public AnalyticsInAppEventListener(IInAppService inAppService, IAnalyticsService analyticsService)
    {
        ArgumentNullException.ThrowIfNull(inAppService);
        ArgumentNullException.ThrowIfNull(analyticsService);
        _inAppService = inAppService;
        _analyticsService = analyticsService;
        inAppService.PurchaseSuccess += OnPurchaseSuccess;
        if (inAppService.IsInitialized)
        {
            ReportAvailable();
        }
        else
        {
            inAppService.Initialized += OnInitialized;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _inAppService.PurchaseSuccess -= OnPurchaseSuccess;
        _inAppService.Initialized -= OnInitialized;
    }

    // Purchases are reported by the store's own analytics; this listener only keeps its subscription.
    private static void OnPurchaseSuccess(StorePurchaseEvent purchase, bool rewardsReceived)
    {
    }

    private void OnInitialized()
    {
        _inAppService.Initialized -= OnInitialized;
        ReportAvailable();
    }

    private void ReportAvailable()
    {
        foreach (var config in _inAppService.Products)
        {
            if (_inAppService.GetProduct(config.ProductId) is { HasReceipt: false })
            {
                _analyticsService.TrackOfferAvailable(config.ProductId, 0);
            }
        }
    }
}
