using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Time;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Signals;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>
/// Free-to-ad offers. The free claim is open; after it, up to <see cref="FreeToAdOffer.AdAmount"/>
/// advertisements can be watched during the cooldown, each at least
/// <see cref="FreeToAdOffer.AdTimeBetween"/> after the last; once they are used up the offer waits,
/// free and unavailable, until the free claim opens again. Times are Unix seconds of the game clock.
/// </summary>
public sealed class FreeToAdOfferProcessor : OfferProcessor<FreeToAdOffer>
{
    private readonly IDatetimeService _datetime;
    private readonly OffersStorageData _data;

    /// <summary>Creates the processor.</summary>
    public FreeToAdOfferProcessor(SignalBus signalBus, IRewardsService rewardsService, IPricesService pricesService, IDatetimeService datetime, OffersStorageData data, IStorageService storageService, OfferGrantHooks? grantHooks = null)
        : base(signalBus, rewardsService, pricesService, storageService, grantHooks)
    {
        ArgumentNullException.ThrowIfNull(datetime);
        ArgumentNullException.ThrowIfNull(data);
        _datetime = datetime;
        _data = data;
    }

    /// <summary>Puts the offer in the state the stored times say: advertisements during the cooldown while some are left, else free.</summary>
    public void UpdateState(FreeToAdOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (Now < _data.GetTime(offer.GetKeyFreeTime()) && _data.GetValue(offer.GetKeyAdCount()) < offer.AdAmount)
        {
            SetStateAds(offer);
        }
        else
        {
            SetStateFree(offer);
        }
    }

    /// <summary>The free claim's price and reward.</summary>
    public void SetStateFree(FreeToAdOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        offer.Price = offer.FreePrice;
        offer.SetReward(offer.FreeReward);
    }

    /// <summary>The advertisement's price and reward.</summary>
    public void SetStateAds(FreeToAdOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        offer.Price = offer.AdPrice;
        offer.SetReward(offer.AdReward);
    }

    /// <inheritdoc />
    public override bool IsAvailable(FreeToAdOffer offer)
    {
        UpdateState(offer);
        return offer.Price switch
        {
            FreePrice => Now >= _data.GetTime(offer.GetKeyFreeTime()),
            AdsPrice => Now >= _data.GetTime(offer.GetKeyAdTime()) && _data.GetValue(offer.GetKeyAdCount()) < offer.AdAmount,
            _ => false,
        };
    }

    /// <inheritdoc />
    protected override IReward[]? GetRewardsToReceive(FreeToAdOffer offer)
    {
        // An offer nobody asked about yet has no state; receiving it must not fail on a missing price.
        if (offer.Price is null)
        {
            UpdateState(offer);
        }

        return offer.Rewards;
    }

    /// <inheritdoc />
    protected override void OnReceiveSuccess(FreeToAdOffer offer, string placement)
    {
        var now = Now;
        switch (offer.Price)
        {
            case FreePrice:
                _data.SetTime(offer.GetKeyFreeTime(), now + offer.FreeTimeOverall);
                _data.SetValue(offer.GetKeyAdCount(), 0);
                _data.SetTime(offer.GetKeyAdTime(), 0);
                _data.Save(true);
                SetStateAds(offer);
                break;
            case AdsPrice:
                var count = _data.GetValue(offer.GetKeyAdCount()) + 1;
                _data.SetValue(offer.GetKeyAdCount(), count);
                _data.SetTime(offer.GetKeyAdTime(), now + offer.AdTimeBetween);
                if (count >= offer.AdAmount)
                {
                    SetStateFree(offer);
                }

                break;
        }

        // The free claim reports its result as every other receipt does.
        base.OnReceiveSuccess(offer, placement);
    }

    private long Now => _datetime.NowOffset.ToUnixTimeSeconds();

    /// <summary>The record keeps 32-bit seconds; a time past that range is kept at its end rather than wrapped into the past.</summary>

}
