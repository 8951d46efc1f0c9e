using Orbfall.Services.Storage;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Offers.Signals;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Signals;

namespace Orbfall.Economy.Offers.Processors;

/// <summary>The game's offer processor: the common receipt, reported on the signal bus as attempt and result.</summary>
public abstract class OfferProcessor<T> : OfferProcessorAbstract<T>
    where T : class, IOffer
{
    private readonly SignalBus _signalBus;

    /// <summary>Creates the processor.</summary>
    protected OfferProcessor(SignalBus signalBus, IRewardsService rewardsService, IPricesService pricesService, IStorageService storageService, OfferGrantHooks? grantHooks = null)
        : base(rewardsService, pricesService, storageService, grantHooks)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        _signalBus = signalBus;
    }

    /// <summary>The signal bus.</summary>
    protected SignalBus SignalBus => _signalBus;

    /// <inheritdoc />
    protected override void OnReceiveAttempt(T offer, string placement)
        => _signalBus.Fire(new OfferPurchaseAttempt(offer, placement));

    /// <summary>Fires the success; a kind overriding this does its bookkeeping first, then calls it.</summary>
    protected override void OnReceiveSuccess(T offer, string placement)
        => _signalBus.Fire(new OfferPurchaseResult(offer, placement, PurchaseResultType.Success));

    /// <inheritdoc />
    protected override void OnReceiveFail(T offer, string placement, OfferResultFail result)
        => _signalBus.Fire(new OfferPurchaseResult(offer, placement, PurchaseResultType.Failure));
}
