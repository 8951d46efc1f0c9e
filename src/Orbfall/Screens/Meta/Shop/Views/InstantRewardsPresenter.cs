using Orbfall.Economy.Rewards;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>Stands in for the rewards popup until it is in the game: the granted rewards reach their counters without a popup.</summary>
public sealed class InstantRewardsPresenter : IOfferRewardsPresenter
{
    /// <inheritdoc />
    public Task ShowRewards(INavigation navigation, IReadOnlyList<IReward> rewards) => Task.CompletedTask;
}
