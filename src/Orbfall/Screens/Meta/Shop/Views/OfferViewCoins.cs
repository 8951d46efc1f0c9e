using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Meta.Shop.Parts;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>A plain coin offer: its coins in one container.</summary>
public sealed class OfferViewCoins : OfferViewAbstract<BaseOffer>
{
    /// <summary>The coins container.</summary>
    public CoinsItemContainer? CoinsItemContainer { get; set; }

    /// <inheritdoc />
    protected override void ClearParams() => CoinsItemContainer?.Clear();

    /// <inheritdoc />
    protected override void AddRewardPlacers(Dictionary<string, Action<IReward>> rewardPlacers)
        => rewardPlacers[CurrencyReward.KEY] = reward => CoinsItemContainer?.Add(reward);
}
