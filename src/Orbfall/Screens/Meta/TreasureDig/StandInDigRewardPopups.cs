using Orbfall.Economy.Rewards;
using Orbfall.Engine.Rendering;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// Stands in for the reward multiplier and the rewards popup where a scene has no level popups (the
/// development dig scene): the multiplier answers as if the player closed it (the free reward, when
/// allowed) and the rewards popup shows nothing; the grants themselves are the dig screen's.
/// </summary>
public sealed class StandInDigRewardPopups : IDigRewardPopups
{
    /// <inheritdoc />
    public Task<bool> OpenMultiplier(INavigation navigation, bool freeRewardAvailable, int multiplier, Sprite? rewardSprite) => Task.FromResult(false);

    /// <inheritdoc />
    public Task ShowRewards(INavigation navigation, IReadOnlyList<IReward> rewards) => Task.CompletedTask;
}
