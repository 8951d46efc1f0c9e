using Orbfall.Services.Storage;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Economy.Store;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Ads;

namespace Orbfall.Economy.Payments;

/// <summary>
/// Started by the game master: waits for the store and the advertisements, grants the premium of
/// every product the player owns ("receive"), and grants every purchase the store processed without
/// a purchase flow waiting for it (handed over again after a crash, paid after a deferral, or
/// answered after its flow gave up). Such a purchase grants the rewards of one offer, the first in
/// catalogue order priced with its product, once (what the offer's grant hook says it pays, when
/// it has one): the rewards, the hook's own bookkeeping and the transaction's granted mark
/// are saved together before the store is told, and a purchase marked granted is only confirmed.
/// After every receipt it confirms the purchases the receipt granted.
/// </summary>
public sealed class PaymentsService : IPaymentsService, IDisposable
{
    /// <summary>The placement of rewards granted here.</summary>
    public const string ReceivePlacement = "receive";

    private readonly IInAppService _inAppService;
    private readonly IAdsService _adsService;
    private readonly IOffersService _offersService;
    private readonly IRewardsService _rewardsService;
    private readonly IStorageService _storageService;
    private readonly PurchaseLedger _ledger;
    private readonly IDevLog _log;
    private readonly IEngineLog _engineLog;
    private readonly OfferGrantHooks? _grantHooks;
    private bool _isReady;
    private bool _granting;

    /// <summary>Creates the service and listens to the store and the receipts.</summary>
    public PaymentsService(IInAppService inAppService, IAdsService adsService, IOffersService offersService, IRewardsService rewardsService, IStorageService storageService, PurchaseLedger ledger, IDevLog log, IEngineLog engineLog, OfferGrantHooks? grantHooks = null)
    {
        ArgumentNullException.ThrowIfNull(inAppService);
        ArgumentNullException.ThrowIfNull(adsService);
        ArgumentNullException.ThrowIfNull(offersService);
        ArgumentNullException.ThrowIfNull(rewardsService);
        ArgumentNullException.ThrowIfNull(storageService);
        ArgumentNullException.ThrowIfNull(ledger);
        ArgumentNullException.ThrowIfNull(log);
        _inAppService = inAppService;
        _adsService = adsService;
        _offersService = offersService;
        _rewardsService = rewardsService;
        _storageService = storageService;
        _ledger = ledger;
        _log = log;
        _engineLog = engineLog;
        _grantHooks = grantHooks;
        _inAppService.PurchaseSuccess += PurchaseSuccessHandler;
        _inAppService.PurchaseFailed += PurchaseFailedHandler;
        _inAppService.PurchasesRestored += PurchasesRestoredHandler;
        _offersService.ReceiveResult += ReceiveResultHandler;
    }

    /// <inheritdoc />
    public async Task Initialize()
    {
        await Task.WhenAll(_inAppService.Initialize(), _adsService.Initialize());
        ReceivePremiumOfOwned();
        _isReady = true;
        await GrantUnclaimed();

        // Only a started store has handed over every purchase it still holds; before that a mark
        // may belong to a purchase it will hand over again, and must stay.
        var stale = _inAppService.IsInitialized ? _ledger.ForgetStale(_inAppService.UnclaimedPurchases) : 0;
        if (stale > 0)
        {
            _log.Log(IPaymentsService.TAG, stale + " granted mark(s) of purchases the store already closed were cleared");
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _inAppService.PurchaseSuccess -= PurchaseSuccessHandler;
        _inAppService.PurchaseFailed -= PurchaseFailedHandler;
        _inAppService.PurchasesRestored -= PurchasesRestoredHandler;
        _offersService.ReceiveResult -= ReceiveResultHandler;
    }

    private void ReceivePremiumOfOwned()
    {
        var rewards = new List<IReward>();
        foreach (var product in _inAppService.ReceivedProducts)
        {
            foreach (var offer in _offersService.Offers.Values)
            {
                if (offer.Price is InAppPrice price && price.ProductId == product.Id)
                {
                    rewards.AddRange(offer.Rewards.OfType<PremiumReward>());
                }
            }
        }

        _rewardsService.Receive(rewards, ReceivePlacement);
    }

    private void PurchaseSuccessHandler(StorePurchaseEvent purchase, bool rewardsReceived)
    {
        // A purchase flow that took the purchase grants it through its offer; before the start the
        // purchase waits in the store's unclaimed list for Initialize.
        if (rewardsReceived || !_isReady)
        {
            return;
        }

        GrantUnclaimed().Forget(_engineLog);
    }

    private void PurchaseFailedHandler(StoreProduct? product, StoreFailureDescription description)
        => _log.LogWarning(IPaymentsService.TAG, "Failed to purchase " + description.ProductId + ". Reason: " + description.Reason + ". Message: " + description.Message);

    private void PurchasesRestoredHandler() => ReceivePremiumOfOwned();

    private void ReceiveResultHandler(IOfferResult result) => ConfirmGranted();

    private async Task GrantUnclaimed()
    {
        if (_granting)
        {
            return;
        }

        _granting = true;
        try
        {
            foreach (var product in _inAppService.UnclaimedPurchases.ToArray())
            {
                if (_ledger.IsGranted(product))
                {
                    _log.Log(IPaymentsService.TAG, "Purchase " + product.TransactionId + " of " + product.Id + " was granted before; the store is told now");
                    Confirm(product);
                    continue;
                }

                if (FirstOfferOf(product.Id) is not { } offer)
                {
                    _log.LogWarning(IPaymentsService.TAG, "No offer sells " + product.Id + "; its purchase stays open in the store");
                    continue;
                }

                var hook = _grantHooks?.Find(offer);
                var rewards = hook?.RewardsOfSettledPurchase(offer) ?? offer.Rewards;

                // Through the offer's own receipt, so its kind keeps count (a pack's purchases left)
                // and the rewards, that count and the granted mark reach the disk in one save; the
                // receipt's result confirms the purchase.
                var result = await _offersService.Receive(offer, ReceivePlacement, new IParameter[] { new PaidPurchaseParameter(product) });
                if (!IsStillOpen(product))
                {
                    _log.Log(IPaymentsService.TAG, "Granted purchase of " + product.Id + " through offer " + offer.Id);
                    continue;
                }

                // The receipt refused before granting (the offer busy, a pack sold out, rewards that
                // cannot be taken now): the player paid, so the rewards are granted as they stand.
                _log.LogWarning(IPaymentsService.TAG, "The receipt of offer " + offer.Id + " for a paid purchase of " + product.Id + " ended " + result.GetType().Name + "; its rewards are granted directly");
                using (var batch = _storageService.BeginBatch())
                {
                    _rewardsService.Receive(rewards, ReceivePlacement);
                    hook?.OnGranted(offer, rewards, ReceivePlacement);
                    _ledger.MarkGranted(product);
                    await batch.Commit();
                }

                Confirm(product);
            }
        }
        finally
        {
            _granting = false;
        }

        // A purchase processed while the others were granted.
        if (_inAppService.UnclaimedPurchases.Any(p => FirstOfferOf(p.Id) is not null && !_ledger.IsGranted(p)))
        {
            await GrantUnclaimed();
        }
    }

    private bool IsStillOpen(StoreProduct product)
        => _inAppService.UnclaimedPurchases.Any(p => p.Id == product.Id && p.TransactionId == product.TransactionId);

    private IOffer? FirstOfferOf(string productId)
    {
        foreach (var offer in _offersService.Offers.Values)
        {
            if (offer.Price is InAppPrice price && price.ProductId == productId)
            {
                return offer;
            }
        }

        return null;
    }

    private void ConfirmGranted()
    {
        foreach (var product in _ledger.TakeAwaitingConfirmation())
        {
            Confirm(product);
        }
    }

    private void Confirm(StoreProduct product)
    {
        _inAppService.ConfirmPurchase(product);
        _ledger.Forget(product);
    }
}
