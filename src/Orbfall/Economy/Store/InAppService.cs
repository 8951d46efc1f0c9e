/*
 * Fronts the store listener for the rest of the game and adds what the listener leaves out: a
 * bounded start, restore results as true or false, and price texts. Purchases, confirmations and
 * four of the events pass straight through to the provider, which holds the purchase state; only
 * PurchasesRestored is raised here. Initialize gives up waiting after its limit while the provider
 * keeps trying, so the store can become ready later and callers should check IsInitialized or
 * listen to Initialized.
 */
using System.Globalization;
using Orbfall.Core.Logging;
using Orbfall.Economy.Store.Analytics;
using Orbfall.Engine.Async;
using Orbfall.Engine.Timing;

namespace Orbfall.Economy.Store;

/// <summary>
/// The store service: the product table, the platform store behind <see cref="InAppProvider"/>,
/// price texts with their offline fallback and the old price of a discounted offer, restores and
/// the purchase analytics.
/// </summary>
public sealed class InAppService : IInAppService
{
    /// <summary>Milliseconds a start waits for the store before the game goes on without it.</summary>
    public const int INITIALIZE_DURATION_MAX = 5000;

    /// <summary>
    /// Marks where the number in a price text begins and ends. Only the digits 0 to 9 count, so a
    /// price written in other numerals is treated as having none.
    /// </summary>
    private static readonly char[] Numbers = "0123456789".ToCharArray();

    /// <summary>
    /// Supplies the product table and the offline prices, which are available before the store has
    /// started.
    /// </summary>
    private readonly InAppConfig _inAppConfig;
    private readonly InAppProvider _inAppProvider;
    private readonly IAnalyticsProvider _analyticsProvider;
    private readonly AsyncService _async;
    private readonly IFrameTime _time;
    private readonly IDevLog _log;

    /// <summary>Creates the service over its configuration and the store listener.</summary>
    public InAppService(InAppConfig inAppConfig, InAppProvider inAppProvider, IAnalyticsProvider analyticsProvider, AsyncService async, IFrameTime time, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(inAppConfig);
        ArgumentNullException.ThrowIfNull(inAppProvider);
        ArgumentNullException.ThrowIfNull(analyticsProvider);
        ArgumentNullException.ThrowIfNull(async);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(log);
        _inAppConfig = inAppConfig;
        _inAppProvider = inAppProvider;
        _analyticsProvider = analyticsProvider;
        _async = async;
        _time = time;
        _log = log;
    }

    /// <inheritdoc />
    public event Action? Initialized
    {
        // Handlers are attached directly to the provider, so they run when it raises the event and
        // this class keeps no list of its own.
        add => _inAppProvider.Initialized += value;
        remove => _inAppProvider.Initialized -= value;
    }

    /// <inheritdoc />
    public event Action<StoreProduct, string>? PurchaseInitiated
    {
        add => _inAppProvider.PurchaseInitiated += value;
        remove => _inAppProvider.PurchaseInitiated -= value;
    }

    /// <inheritdoc />
    public event Action<StorePurchaseEvent, bool>? PurchaseSuccess
    {
        add => _inAppProvider.PurchaseSuccess += value;
        remove => _inAppProvider.PurchaseSuccess -= value;
    }

    /// <inheritdoc />
    public event Action<StoreProduct?, StoreFailureDescription>? PurchaseFailed
    {
        add => _inAppProvider.PurchaseFailed += value;
        remove => _inAppProvider.PurchaseFailed -= value;
    }

    /// <inheritdoc />
    public event Action? PurchasesRestored;

    /// <inheritdoc />
    public bool IsInitialized => _inAppProvider.IsInitialized;

    /// <inheritdoc />
    public ProductConfig[] Products => _inAppConfig.Products;

    /// <inheritdoc />
    public IReadOnlyList<StoreProduct> ReceivedProducts => _inAppProvider.ReceivedProducts;

    /// <inheritdoc />
    public IReadOnlyList<StoreProduct> UnclaimedPurchases => _inAppProvider.UnclaimedPurchases;

    /// <inheritdoc />
    public IReadOnlyList<StoreProductDefinition> ProductDefinitions => _inAppProvider.ProductDefinitions;

    /// <inheritdoc />
    public async Task Initialize()
    {
        var started = _time.UnscaledTime;
        try
        {
            var initializing = _inAppProvider.Initialize();
            using var limit = new CancellationTokenSource();
            // Whichever ends first releases the wait, and WhenAny does not stop the loser: the
            // provider's retry loop runs on. For example, a refusal after 1 second leads to a
            // second attempt at about 3 seconds, which has 2 seconds left here. WhenAny also does
            // not rethrow a failure of the start task.
            await Task.WhenAny(initializing, _async.DelayUnscaled(INITIALIZE_DURATION_MAX / 1000f, limit.Token));
            // Ends the delay early when the store answered first, so it does not run on for the
            // rest of the 5 seconds.
            limit.Cancel();
            // The store's state decides, not which task finished, so a start that completes right
            // at the limit still counts.
            if (!_inAppProvider.IsInitialized)
            {
                throw new TimeoutException("InAppProvider initialization timeout");
            }
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException)
        {
            // The timeout is logged and goes no further, so the caller's start-up carries on
            // without a store.
            _log.LogError(IInAppService.LOG_TAG, "InAppService init error: " + e.Message);
        }

        // Reached after a timeout as well, so the time shown is how long the start waited,
        // whatever the outcome.
        _log.Log(IInAppService.LOG_TAG, string.Format(CultureInfo.InvariantCulture, "InAppService initialized in {0} seconds", _time.UnscaledTime - started));
    }

    /// <inheritdoc />
    public Task<StoreProduct?> PurchaseProduct(string productId, string placement, OfferReason offerReason)
        => _inAppProvider.PurchaseProduct(productId, placement, offerReason);

    /// <inheritdoc />
    public void ConfirmPurchase(StoreProduct product) => _inAppProvider.ConfirmPurchase(product);

    /// <inheritdoc />
    public async Task<bool> RestorePurchases()
    {
        // A failed restore arrives as InvalidOperationException and becomes false; other
        // exceptions reach the caller. The event is raised only after the provider's task
        // succeeded.
        try
        {
            await _inAppProvider.RestorePurchases();
        }
        catch (InvalidOperationException e)
        {
            _log.LogWarning(IInAppService.LOG_TAG, e);
            return false;
        }

        PurchasesRestored?.Invoke();
        return true;
    }

    /// <inheritdoc />
    public StoreProduct? GetProduct(string productId) => _inAppProvider.GetProduct(productId);

    /// <inheritdoc />
    public string? GetSafeProductPriceString(string productId)
    {
        // The store's text wins as soon as the product is found. GetProduct gives null before the
        // start and for an unlisted id, and then the configured price is used, or null if the id
        // is not configured either.
        if (GetProduct(productId) is { } product)
        {
            return product.LocalizedPriceString;
        }

        return Array.Find(_inAppConfig.Products, c => c.ProductId == productId)?.OfflinePrice;
    }

    /// <inheritdoc />
    public string GetDiscountPriceString(string productId, int discount)
    {
        // The discount is a multiplier, not a percentage: 2 gives twice the current price as the
        // old one. Zero, negative values and unknown products give an empty text.
        if (discount <= 0 || GetProduct(productId) is not { } product)
        {
            return string.Empty;
        }

        var text = product.LocalizedPriceString ?? string.Empty;
        var first = text.IndexOfAny(Numbers);
        var last = text.LastIndexOfAny(Numbers);
        // Must come before the slicing below, because an index of -1 is not a valid end for the
        // range.
        if (first < 0)
        {
            _log.LogError(IInAppService.LOG_TAG, string.Format(CultureInfo.InvariantCulture, "Price Replace Failed. See Log: {0}", "no digits in the price text \"" + text + "\""));
            return string.Empty;
        }

        // Everything from the first digit to the last is replaced and the text around it is kept.
        // With "$4.99", a price of 4.99 and a factor of 2, first is 1 and last is 4, the value is
        // 9.98 and the result is "$9.98" where the culture writes a decimal point. The separator
        // comes from the current culture, not from the store's text. Halves round to the even
        // digit, so 0.125 becomes 0.12.
        var value = Math.Round(product.LocalizedPrice * discount, 2, MidpointRounding.ToEven);
        return text[..first] + value.ToString(CultureInfo.CurrentCulture) + text[(last + 1)..];
    }

    /// <inheritdoc />
    public void TrackProductOffer(string productId, string placement, OfferReason offerReason)
        => _analyticsProvider.TrackOffer(productId, placement, offerReason);
}
