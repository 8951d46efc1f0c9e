using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>The no-ads offer: the badges, and any currency it adds drawn with its amount and the currency's name.</summary>
public class OfferViewNoAds : OfferViewPack
{
    /// <inheritdoc />
    protected override void AddRewardPlacers(Dictionary<string, Action<IReward>> rewardPlacers)
        => rewardPlacers[CurrencyReward.KEY] = reward =>
        {
            if (CurrencyView is not null && reward is CurrencyReward currency)
            {
                CurrencyView.SetAmount(currency.Amount);
                CurrencyView.SetName(currency.Currency.ToString());
            }
        };
}
