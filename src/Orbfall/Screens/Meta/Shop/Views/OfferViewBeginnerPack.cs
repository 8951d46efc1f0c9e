using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Meta.Shop.Parts;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>The beginner pack: coins, pre-game boosters and endless lives for a time, with the badges and the purchases left.</summary>
public class OfferViewBeginnerPack : OfferViewPack
{
    /// <summary>The endless lives item (its amount is seconds).</summary>
    public OfferItem? InfinityLivesView { get; set; }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        base.OnInitialize();
        InfinityLivesView?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void AddRewardPlacers(Dictionary<string, Action<IReward>> rewardPlacers)
    {
        base.AddRewardPlacers(rewardPlacers);
        rewardPlacers.Remove(BoosterInGameReward.KEY);
        rewardPlacers[LivesInfiniteReward.KEY] = reward =>
        {
            if (InfinityLivesView is not null && reward is ICountable countable)
            {
                InfinityLivesView.SetActive(true);
                InfinityLivesView.SetAmount(countable.Amount);
            }
        };
    }
}
