using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Signals;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>Packs: available while purchases are left; each complete receipt counts one down in the offers record.</summary>
public sealed class PackOfferProcessor : OfferProcessor<PackOffer>
{
    private readonly OffersStorageData _data;

    /// <summary>Creates the processor.</summary>
    public PackOfferProcessor(SignalBus signalBus, OffersStorageData data, IRewardsService rewardsService, IPricesService pricesService, IStorageService storageService, OfferGrantHooks? grantHooks = null)
        : base(signalBus, rewardsService, pricesService, storageService, grantHooks)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
    }

    /// <summary>Purchases left: -1 for no limit, else the stored count, else the configured amount.</summary>
    public int GetAmount(PackOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (offer.Amount < 0)
        {
            return -1;
        }

        return _data.TryGetValue(offer.Id, out var left) ? left : offer.Amount;
    }

    /// <summary>Counts one purchase down; at 0 it stays 0 (never -1, which would read as no limit).</summary>
    public void SetAmount(PackOffer offer)
    {
        var left = GetAmount(offer);
        if (left >= 0)
        {
            _data.SetValue(offer.Id, Math.Max(0, left - 1));
        }
    }

    /// <inheritdoc />
    public override bool IsAvailable(PackOffer offer) => GetAmount(offer) != 0;

    /// <inheritdoc />
    protected override void OnReceiveSuccess(PackOffer offer, string placement)
    {
        SetAmount(offer);
        base.OnReceiveSuccess(offer, placement);
    }
}
