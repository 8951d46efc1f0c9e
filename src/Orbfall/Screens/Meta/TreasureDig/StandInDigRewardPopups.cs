using Orbfall.Economy.Rewards;
using Orbfall.Engine.Rendering;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// Stands in for the reward multiplier and the rewards popup until they join the game's navigation:
/// the multiplier answers as if the player closed it (the free reward, when allowed) and the rewards
/// popup shows nothing; the grants themselves are the dig screen's and happen as they will.
/// </summary>
public sealed class StandInDigRewardPopups : IDigRewardPopups
{
    /// <inheritdoc />
    public Task<bool> OpenMultiplier(INavigation navigation, bool freeRewardAvailable, int multiplier, Sprite? rewardSprite) => Task.FromResult(false);

    /// <inheritdoc />
    public Task ShowRewards(INavigation navigation, IReadOnlyList<IReward> rewards) => Task.CompletedTask;
}
