using Orbfall.Economy.Rewards;
using Orbfall.Engine.Rendering;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>The popups the dig screen opens over itself: the reward multiplier for a dug bonus reward and the rewards popup of a stage chest.</summary>
public interface IDigRewardPopups
{
    /// <summary>Offers to multiply a reward by an advertisement; true when the advertisement was watched, false when the player closed the offer.</summary>
    Task<bool> OpenMultiplier(INavigation navigation, bool freeRewardAvailable, int multiplier, Sprite? rewardSprite);

    /// <summary>Shows the rewards (it grants nothing); completes when the popup has hidden.</summary>
    Task ShowRewards(INavigation navigation, IReadOnlyList<IReward> rewards);
}
