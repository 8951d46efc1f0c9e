using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Meta.Shop.Parts;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>The shovel pack: shovels in the currency item, other coins, boosters and lives in their containers.</summary>
public class OfferViewShovelPack : OfferViewPack
{
    /// <summary>Coins other than shovels.</summary>
    public CoinsItemContainer? CoinsItemContainer { get; set; }

    /// <summary>Lives.</summary>
    public LivesItemContainer? LivesItemContainer { get; set; }

    /// <inheritdoc />
    protected override void ClearParams()
    {
        base.ClearParams();
        CoinsItemContainer?.Clear();
        LivesItemContainer?.Clear();
    }

    /// <inheritdoc />
    protected override void AddRewardPlacers(Dictionary<string, Action<IReward>> rewardPlacers)
    {
        base.AddRewardPlacers(rewardPlacers);
        rewardPlacers[LivesReward.KEY] = reward => LivesItemContainer?.Add(reward);
    }

    /// <inheritdoc />
    protected override void PlaceCurrency(IReward reward)
    {
        if (reward is CurrencyReward { Currency: CurrencyType.PirateShovel })
        {
            base.PlaceCurrency(reward);
        }
        else
        {
            CoinsItemContainer?.Add(reward);
        }
    }
}
