using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Signals;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>
/// Limited offers: always available (the view decides what shows and whether it can be bought in the
/// period); a receipt grants only the reward at the stored current index. An index outside the list
/// (after a remote change shortened it) grants nothing and takes no price.
/// </summary>
public sealed class LimitedOfferProcessor : OfferProcessor<LimitedOffer>
{
    private readonly OffersStorageData _data;

    /// <summary>Creates the processor.</summary>
    public LimitedOfferProcessor(SignalBus signalBus, IRewardsService rewardsService, IPricesService pricesService, OffersStorageData data, IStorageService storageService, OfferGrantHooks? grantHooks = null)
        : base(signalBus, rewardsService, pricesService, storageService, grantHooks)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
    }

    /// <inheritdoc />
    public override bool IsAvailable(LimitedOffer offer) => true;

    /// <inheritdoc />
    protected override IReward[]? GetRewardsToReceive(LimitedOffer offer)
    {
        var index = _data.GetValue(offer.GetKeyCurrentIndex());
        return index >= 0 && index < offer.Rewards.Length ? new[] { offer.Rewards[index] } : null;
    }
}
