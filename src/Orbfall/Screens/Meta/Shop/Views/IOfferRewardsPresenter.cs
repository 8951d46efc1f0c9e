using Orbfall.Economy.Rewards;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Shop.Views;

/// <summary>Shows the rewards a purchase granted (the rewards popup) and completes once it has closed.</summary>
public interface IOfferRewardsPresenter
{
    /// <summary>Shows the rewards on the view's stack; an empty list completes at once.</summary>
    Task ShowRewards(INavigation navigation, IReadOnlyList<IReward> rewards);
}
