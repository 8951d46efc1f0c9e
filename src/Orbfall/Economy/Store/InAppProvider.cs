using System.Globalization;
using Orbfall.Core.Logging;
using Orbfall.Economy.Store.Analytics;
using Orbfall.Engine.Async;

namespace Orbfall.Economy.Store;

/// <summary>
/// The game's listener on the platform store: starts it with the configured products (retrying
/// every 2 seconds, each attempt with its own time limit, so a store that never answers leaves the
/// game running with the store not ready), runs one purchase at a time with a time limit, and
/// republishes the store's reports as events.
/// <para>
/// A purchase the store processes is not confirmed here: it stays open in the store until the game
/// has granted its rewards and saved them (<see cref="ConfirmPurchase"/>), so a crash in between is
/// granted at the next start, when the store hands it over again. A processed purchase that no
/// purchase flow is waiting for (handed over again at a start, paid after a deferral, or answered
/// after its flow gave up) is kept in <see cref="UnclaimedPurchases"/> and reported with
/// rewardsReceived false, so the payments service grants it; it is never dropped.
/// </para>
/// </summary>
public abstract class InAppProvider
{
    /// <summary>Milliseconds between two start attempts.</summary>
    public const int INITIALIZE_RETRY = 2000;

    /// <summary>Milliseconds one start attempt may wait for the store's answer.</summary>
    public const int INITIALIZE_ATTEMPT_MAX = 5000;

    /// <summary>Milliseconds a purchase may wait for the store's answer; a later answer is still granted.</summary>
    public const int PURCHASE_DURATION_MAX = 120000;

    private readonly List<StoreProduct> _receivedProducts = new();
    private readonly List<StoreProduct> _unclaimed = new();
    private readonly List<StoreProductDefinition> _definitions = new();
    private readonly IAnalyticsProvider _analyticsProvider;
    private readonly AsyncService _async;
    private readonly IDevLog _log;
    private TaskCompletionSource? _initializingTaskSource;
    private PendingPurchase? _purchasing;
    private Task? _initializing;

    /// <summary>Creates the listener over the configured products.</summary>
    protected InAppProvider(ProductConfig[] productConfigs, IAnalyticsProvider analyticsProvider, AsyncService async, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(productConfigs);
        ArgumentNullException.ThrowIfNull(analyticsProvider);
        ArgumentNullException.ThrowIfNull(async);
        ArgumentNullException.ThrowIfNull(log);
        ProductConfigs = productConfigs;
        _analyticsProvider = analyticsProvider;
        _async = async;
        _log = log;
    }

    /// <summary>Raised each time the store answers that it started.</summary>
    public event Action? Initialized;

    /// <summary>Raised when a purchase was handed to the store, with its placement.</summary>
    public event Action<StoreProduct, string>? PurchaseInitiated;

    /// <summary>Raised when the store processed a purchase; true when a waiting purchase flow took it (and grants it).</summary>
    public event Action<StorePurchaseEvent, bool>? PurchaseSuccess;

    /// <summary>Raised when the store reports a failed purchase.</summary>
    public event Action<StoreProduct?, StoreFailureDescription>? PurchaseFailed;

    /// <summary>The configured products.</summary>
    public ProductConfig[] ProductConfigs { get; }

    /// <summary>Products the player owns (non-consumables and subscriptions with a receipt); only ever grows.</summary>
    public IReadOnlyList<StoreProduct> ReceivedProducts => _receivedProducts;

    /// <summary>Processed purchases no purchase flow took, not yet confirmed: the payments service grants them.</summary>
    public IReadOnlyList<StoreProduct> UnclaimedPurchases => _unclaimed;

    /// <summary>The definitions of the last start attempt.</summary>
    public IReadOnlyList<StoreProductDefinition> ProductDefinitions => _definitions;

    /// <summary>Whether the store has started.</summary>
    public abstract bool IsInitialized { get; }

    /// <summary>The analytics reports.</summary>
    protected IAnalyticsProvider AnalyticsProvider => _analyticsProvider;

    /// <summary>
    /// Starts the store, trying again every 2 seconds until it answers that it started. Later calls
    /// share the running attempts.
    /// </summary>
    public Task Initialize()
    {
        if (IsInitialized)
        {
            return Task.CompletedTask;
        }

        if (_initializing is null || _initializing.IsCompleted)
        {
            _initializing = InitializeLoop();
        }

        return _initializing;
    }

    /// <summary>The store's product with that id, or null before the start or for an id it does not list.</summary>
    public StoreProduct? GetProduct(string productId) => IsInitialized && productId is not null ? FindProduct(productId, null) : null;

    /// <summary>
    /// Buys a product: the product on success; null after a refusal or failure, which is reported to
    /// analytics and logged.
    /// </summary>
    public async Task<StoreProduct?> PurchaseProduct(string productId, string placement, OfferReason offerReason)
    {
        _analyticsProvider.TrackPurchaseInitiated(productId, placement, offerReason);
        try
        {
            var product = await Purchase(productId, placement);
            _analyticsProvider.TrackPurchaseSuccess(product, placement, offerReason);
            return product;
        }
        catch (InAppPurchaseException e)
        {
            _analyticsProvider.TrackPurchaseFail(productId, placement, offerReason, e.Reason);
            _log.Log(IInAppService.LOG_TAG, e.Message ?? string.Empty);
            return null;
        }
    }

    /// <summary>The game granted and saved the purchase: the store may close it.</summary>
    public void ConfirmPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _unclaimed.RemoveAll(p => p.Id == product.Id && p.TransactionId == product.TransactionId);
        ConfirmStorePurchase(product);
    }

    /// <summary>Asks the store to restore the player's purchases.</summary>
    public abstract Task RestorePurchases();

    /// <summary>Asks the store to start with the definitions; it answers through the callbacks below.</summary>
    protected abstract void StartStore(IReadOnlyList<StoreProductDefinition> definitions);

    /// <summary>The store's product with the id (and the transaction, in a purchase report), or null.</summary>
    protected abstract StoreProduct? FindProduct(string productId, string? transactionId);

    /// <summary>The store's products, in its order.</summary>
    protected abstract IEnumerable<StoreProduct> StoreProducts();

    /// <summary>Asks the store to buy the product.</summary>
    protected abstract void InitiateStorePurchase(string productId);

    /// <summary>Tells the store the purchase has been granted.</summary>
    protected abstract void ConfirmStorePurchase(StoreProduct product);

    /// <summary>The store started.</summary>
    protected void OnStoreInitialized()
    {
        RefreshReceivedProducts();
        _initializingTaskSource?.TrySetResult();
        Initialized?.Invoke();
    }

    /// <summary>The store refused to start.</summary>
    protected void OnStoreInitializeFailed(string reason, string? message)
    {
        var text = message is null
            ? "OnInitializeFailed InitializationFailureReason:" + reason
            : string.Format(CultureInfo.InvariantCulture, "OnInitializeFailed InitializationFailureReason: {0}, Message: {1}", reason, message);
        _initializingTaskSource?.TrySetException(new InvalidOperationException(text));
    }

    /// <summary>The store processed a purchase of <paramref name="product"/>.</summary>
    protected void OnStorePurchaseProcessed(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.Type != StoreProductType.Consumable && product.HasReceipt && !_receivedProducts.Exists(p => p.Id == product.Id))
        {
            _receivedProducts.Add(product with { TransactionId = null });
        }

        var taken = _purchasing is { } waiting && !waiting.Completion.Task.IsCompleted && waiting.ProductId == product.Id
            && waiting.Completion.TrySetResult(product);
        if (!taken && !_unclaimed.Exists(p => p.Id == product.Id && p.TransactionId == product.TransactionId))
        {
            _unclaimed.Add(product);
        }

        PurchaseSuccess?.Invoke(new StorePurchaseEvent(product), taken);
    }

    /// <summary>The store reports a failed purchase.</summary>
    protected void OnStorePurchaseFailed(StoreProduct? product, StoreFailureDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        var message = string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: {0}, PurchaseFailureDescription: {1}", description.ProductId, description);
        FailWaiting(description.ProductId, new InAppPurchaseException(message, description.Reason));
        PurchaseFailed?.Invoke(product, description);
    }

    /// <summary>The store defers a purchase until its payment arrives: the waiting flow ends, and the purchase is granted when it is processed.</summary>
    protected void OnStorePurchaseDeferred(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _log.LogWarning("InAppProvider", "Deferred purchase of " + product.Id + ": it is granted when the store processes it");
        FailWaiting(product.Id, new InAppPurchaseException("Purchase of " + product.Id + " is pending", StoreFailureReason.PurchasePending));
    }

    private void FailWaiting(string productId, InAppPurchaseException error)
    {
        if (_purchasing is { } waiting && waiting.ProductId == productId)
        {
            waiting.Completion.TrySetException(error);
        }
    }

    private async Task InitializeLoop()
    {
        while (!IsInitialized)
        {
            try
            {
                await InitializePurchasing();
                _log.Log(IInAppService.LOG_TAG, string.Format(CultureInfo.InvariantCulture, "Initialize purchasing with result: {0}", IsInitialized));
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException)
            {
                _log.Log(IInAppService.LOG_TAG, e.Message ?? string.Empty);
            }

            if (!IsInitialized)
            {
                await _async.DelayUnscaled(INITIALIZE_RETRY / 1000f);
            }
        }
    }

    private async Task InitializePurchasing()
    {
        if (IsInitialized)
        {
            return;
        }

        var completion = new TaskCompletionSource();
        _initializingTaskSource = completion;
        _definitions.Clear();
        foreach (var config in ProductConfigs)
        {
            _definitions.Add(new StoreProductDefinition(config.ProductId, config.ProductId, config.Type));
        }

        StartStore(_definitions);
        using var limit = new CancellationTokenSource();
        if (await Task.WhenAny(completion.Task, _async.DelayUnscaled(INITIALIZE_ATTEMPT_MAX / 1000f, limit.Token)) != completion.Task)
        {
            completion.TrySetException(new TimeoutException("InAppProvider initialization attempt timed out: the store did not answer"));
        }

        limit.Cancel();

        await completion.Task;
    }

    private async Task<StoreProduct> Purchase(string productId, string placement)
    {
        if (!IsInitialized)
        {
            throw new InAppPurchaseException("Buy Product: FAILED. Purchasing not initialized.", StoreFailureReason.Unknown);
        }

        if (_purchasing is { } running && !running.Completion.Task.IsCompleted)
        {
            throw new InAppPurchaseException("Existing Purchase Pending", StoreFailureReason.ExistingPurchasePending);
        }

        if (!Array.Exists(ProductConfigs, c => c.ProductId == productId))
        {
            throw new InAppPurchaseException("Product: " + productId + " not found", StoreFailureReason.ProductUnavailable);
        }

        if (FindProduct(productId, null) is not { AvailableToPurchase: true } product)
        {
            throw new InAppPurchaseException("Buy Product: FAILED. Not purchasing product, either is not found or is not available for purchase", StoreFailureReason.ProductUnavailable);
        }

        var purchasing = new PendingPurchase(productId);
        _purchasing = purchasing;
        InitiateStorePurchase(productId);
        PurchaseInitiated?.Invoke(product, placement);
        using var limit = new CancellationTokenSource();
        if (await Task.WhenAny(purchasing.Completion.Task, _async.DelayUnscaled(PURCHASE_DURATION_MAX / 1000f, limit.Token)) != purchasing.Completion.Task)
        {
            purchasing.Completion.TrySetException(new InAppPurchaseException("Purchase of " + productId + " timed out: the store did not answer", StoreFailureReason.Timeout));
        }

        limit.Cancel();

        return await purchasing.Completion.Task;
    }

    private void RefreshReceivedProducts()
    {
        foreach (var product in StoreProducts())
        {
            if (product.Type != StoreProductType.Consumable && product.HasReceipt && !_receivedProducts.Exists(p => p.Id == product.Id))
            {
                _receivedProducts.Add(product);
            }
        }
    }

    private sealed class PendingPurchase
    {
        public PendingPurchase(string productId) => ProductId = productId;

        public string ProductId { get; }

        public TaskCompletionSource<StoreProduct> Completion { get; } = new(TaskCreationOptions.None);
    }
}
