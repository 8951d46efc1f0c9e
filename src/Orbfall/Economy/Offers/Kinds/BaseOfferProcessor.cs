using Orbfall.Services.Storage;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Signals;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>Plain offers: always available.</summary>
public sealed class BaseOfferProcessor : OfferProcessor<BaseOffer>
{
    /// <summary>Creates the processor.</summary>
    public BaseOfferProcessor(SignalBus signalBus, IRewardsService rewardsService, IPricesService pricesService, IStorageService storageService, OfferGrantHooks? grantHooks = null)
        : base(signalBus, rewardsService, pricesService, storageService, grantHooks)
    {
    }

    /// <inheritdoc />
    public override bool IsAvailable(BaseOffer offer) => true;
}
