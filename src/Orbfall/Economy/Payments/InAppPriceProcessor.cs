using Orbfall.Core.Parameters;
using Orbfall.Economy.Payments.Screens;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Store;
using Orbfall.Economy.Store.Analytics;
using Orbfall.Ui.Navigation;

namespace Orbfall.Economy.Payments;

/// <summary>
/// Pays a store price through the store service under the payment overlay (spinner, no fade-in).
/// Every purchase the store refuses or fails ends on the no-purchase screen, an unexpected error on
/// the no-connection screen. A product the store returns is a paid price, receipt or not (a
/// consumable keeps none). Once the offer's rewards are granted, the transaction is marked granted
/// in the same save; the store is told afterwards, by the payments service.
/// </summary>
public sealed class InAppPriceProcessor : IPriceProcessor<InAppPrice>
{
    /// <summary>The message of a purchase the store did not complete.</summary>
    public const string ProductUnavailableMessage = "Product unavailable";

    private readonly IInAppService _inAppService;
    private readonly INavigation _navigation;
    private readonly PurchaseLedger _ledger;
    private readonly OverlayScreenData _overlayScreenData = new(showSpinner: true);

    /// <summary>Creates the processor.</summary>
    public InAppPriceProcessor(IInAppService inAppService, INavigation navigation, PurchaseLedger ledger)
    {
        ArgumentNullException.ThrowIfNull(inAppService);
        ArgumentNullException.ThrowIfNull(navigation);
        ArgumentNullException.ThrowIfNull(ledger);
        _inAppService = inAppService;
        _navigation = navigation;
        _ledger = ledger;
    }

    /// <inheritdoc />
    public bool CanPurchase(InAppPrice price, string placement, IParameter[]? parameters)
        => Paid(price, parameters) is not null || _inAppService.GetProduct(price.ProductId) is not null;

    /// <inheritdoc />
    public async Task<IPriceResult> Purchase(InAppPrice price, string placement, IParameter[]? parameters)
    {
        if (Paid(price, parameters) is { } paid)
        {
            return new InAppPriceResultSuccess(price, placement, paid);
        }

        _navigation.Push<OverlayScreen, OverlayScreenData>(_overlayScreenData);
        InAppPurchaseException failure;
        try
        {
            var product = await _inAppService.PurchaseProduct(price.ProductId, placement, OfferReason.Independent);
            if (product is not null)
            {
                _navigation.Pop();
                return new InAppPriceResultSuccess(price, placement, product);
            }

            failure = new InAppPurchaseException(ProductUnavailableMessage, StoreFailureReason.ProductUnavailable);
        }
        catch (InAppPurchaseException e)
        {
            failure = e;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            await _navigation.ReplaceSafe<NoConnectionScreenController>();
            return new PriceResultFail(price, placement, "Failed to purchase", 0);
        }

        await _navigation.ReplaceSafe<NoPurchaseScreenController, InAppPurchaseException>(failure);
        return new PriceResultFail(price, placement, failure.Message, (int)failure.Reason);
    }

    private static StoreProduct? Paid(InAppPrice price, IParameter[]? parameters)
        => parameters is not null && parameters.TryGetParameter<PaidPurchaseParameter>(out var paid) && paid!.Product.Id == price.ProductId ? paid.Product : null;

    /// <inheritdoc />
    public void OnRewardsGranted(IPriceResult paid)
    {
        if (paid is InAppPriceResultSuccess bought)
        {
            _ledger.MarkGranted(bought.Product);
            _ledger.AwaitConfirmation(bought.Product);
        }
    }
}
