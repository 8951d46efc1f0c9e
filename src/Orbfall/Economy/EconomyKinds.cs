using Orbfall.Core.Json;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;

namespace Orbfall.Economy;

/// <summary>Registers the economy's own kinds (offers, prices, the premium reward), so key-tagged JSON can produce them.</summary>
public static class EconomyKinds
{
    /// <summary>Adds the five offer kinds, the four price kinds and the premium reward to the cache.</summary>
    public static JsonConverterTypeCache RegisterEconomyKinds(this JsonConverterTypeCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        return cache
            .Register<IOffer, BaseOffer>()
            .Register<IOffer, PackOffer>()
            .Register<IOffer, PremiumOffer>()
            .Register<IOffer, LimitedOffer>()
            .Register<IOffer, FreeToAdOffer>()
            .Register<IPrice, AdsPrice>()
            .Register<IPrice, CurrencyPrice>()
            .Register<IPrice, FreePrice>()
            .Register<IPrice, InAppPrice>()
            .Register<IReward, PremiumReward>();
    }
}
