/*
 * Connects the simulated desktop store to the purchase logic of the base class, in both
 * directions. Going out, the base calls the protected overrides, which forward to the store.
 * Coming back, the store answers through the explicit listener methods, which convert its types
 * and call the base's OnStore methods; those complete the waiting tasks and raise the events.
 * StartStore has to run first, because it registers this object as the listener. The pending
 * purchase and the owned and unclaimed lists live in the base.
 */
using Orbfall.Core.Logging;
using Orbfall.Economy.Store.Analytics;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform.Store;

namespace Orbfall.Economy.Store;

/// <summary>The store listener on the desktop's simulated store; nothing here moves money.</summary>
public sealed class InAppProviderDesktop : InAppProvider, IDesktopStoreListener
{
    private readonly DesktopStore _store;

    /// <summary>Creates the listener over the desktop store.</summary>
    public InAppProviderDesktop(DesktopStore store, ProductConfig[] productConfigs, IAnalyticsProvider analyticsProvider, AsyncService async, IDevLog log)
        : base(productConfigs, analyticsProvider, async, log)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    /// <inheritdoc />
    public override bool IsInitialized => _store.IsInitialized;

    /// <inheritdoc />
    public override async Task RestorePurchases()
    {
        // Turns the store's callback into a task. There is no time limit, so the caller waits
        // until the callback runs. TrySet ignores a second callback, where Set would throw.
        var done = new TaskCompletionSource();
        _store.RestoreTransactions((success, _) =>
        {
            if (success)
            {
                done.TrySetResult();
            }
            else
            {
                // InAppService.RestorePurchases catches this exception type and answers false;
                // another type would pass through to its caller.
                done.TrySetException(new InvalidOperationException("Restore purchases failed!"));
            }
        });
        await done.Task;
    }

    /// <inheritdoc />
    void IDesktopStoreListener.OnInitialized() => OnStoreInitialized();

    /// <inheritdoc />
    void IDesktopStoreListener.OnInitializeFailed(string reason, string message) => OnStoreInitializeFailed(reason, message);

    /// <inheritdoc />
    void IDesktopStoreListener.OnPurchaseProcessed(DesktopStoreProduct product, StoreTransaction transaction)
        => OnStorePurchaseProcessed(ToStoreProduct(product, transaction.Id));

    /// <inheritdoc />
    void IDesktopStoreListener.OnPurchaseFailed(DesktopStoreProduct? product, string productId, StoreFailureCode code, string message)
        => OnStorePurchaseFailed(product is null ? null : ToStoreProduct(product, null), new StoreFailureDescription(productId, (StoreFailureReason)(int)code, message));

    /// <inheritdoc />
    void IDesktopStoreListener.OnPurchaseDeferred(DesktopStoreProduct product) => OnStorePurchaseDeferred(ToStoreProduct(product, null));

    /// <inheritdoc />
    protected override void StartStore(IReadOnlyList<Economy.Store.StoreProductDefinition> definitions)
    {
        // Offline prices and titles are not part of the definitions, so they are looked up by
        // product id. TryAdd keeps the first entry for a duplicate id, where Add would throw and
        // end the start attempt.
        var offline = new Dictionary<string, string>(StringComparer.Ordinal);
        var titles = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var config in ProductConfigs)
        {
            offline.TryAdd(config.ProductId, config.OfflinePrice);
            titles.TryAdd(config.ProductId, config.Title ?? string.Empty);
        }

        var storeDefinitions = new List<Engine.Platform.Store.DesktopProductDefinition>(definitions.Count);
        foreach (var definition in definitions)
        {
            // The kind is converted by its number, so both enums must keep the same numbering. An
            // id without a configured entry gets empty texts.
            storeDefinitions.Add(new Engine.Platform.Store.DesktopProductDefinition(definition.StoreSpecificId, (StoreProductKind)(int)definition.Type, offline.GetValueOrDefault(definition.Id, string.Empty), titles.GetValueOrDefault(definition.Id, string.Empty)));
        }

        // Runs once per start attempt, so the store can receive this call again after a refusal or
        // a timeout.
        _store.Initialize(storeDefinitions, this);
    }

    /// <inheritdoc />
    protected override Economy.Store.StoreProduct? FindProduct(string productId, string? transactionId)
        => _store.Find(productId) is { } product ? ToStoreProduct(product, transactionId) : null;

    /// <inheritdoc />
    protected override IEnumerable<Economy.Store.StoreProduct> StoreProducts()
    {
        // Products are converted lazily, while the caller enumerates. They carry no transaction
        // id, since this is a listing and not a purchase report.
        foreach (var product in _store.Products)
        {
            yield return ToStoreProduct(product, null);
        }
    }

    /// <inheritdoc />
    protected override void InitiateStorePurchase(string productId) => _store.InitiatePurchase(productId);

    /// <inheritdoc />
    protected override void ConfirmStorePurchase(Economy.Store.StoreProduct product) => _store.ConfirmPurchase(product.Id, product.TransactionId);

    /// <summary>
    /// Builds a new StoreProduct on each call, which is why the base matches purchases by id and
    /// transaction id. The type is cast by number, like the kind in StartStore.
    /// </summary>
    private static Economy.Store.StoreProduct ToStoreProduct(DesktopStoreProduct product, string? transactionId)
        => new(product.Id, (StoreProductType)(int)product.Kind, product.PriceText, product.Price, product.CurrencyCode, product.IsAvailable, product.HasReceipt, transactionId);
}
