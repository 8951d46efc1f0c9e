using Orbfall.Economy.Rewards;
using Orbfall.Engine.Rendering;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// The dig screen's popups in the game: the reward multiplier for a dug bonus reward and the rewards
/// popup of a stage chest, pushed on the dig screen's own stack.
/// </summary>
public sealed class DigRewardPopups : IDigRewardPopups
{
    /// <inheritdoc />
    public async Task<bool> OpenMultiplier(INavigation navigation, bool freeRewardAvailable, int multiplier, Sprite? rewardSprite)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        var screen = navigation.Push<RewardsMultiplierScreen, RewardsMultiplierScreenData>(new RewardsMultiplierScreenData(freeRewardAvailable, multiplier, rewardSprite));
        return await screen.ReviveTask;
    }

    /// <inheritdoc />
    public async Task ShowRewards(INavigation navigation, IReadOnlyList<IReward> rewards)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        navigation.Push<RewardsPopup, RewardsPopupData>(new RewardsPopupData(rewards.ToList()));
        await navigation.WaitEvent<RewardsPopup>(ScreenState.Hide);
    }
}
