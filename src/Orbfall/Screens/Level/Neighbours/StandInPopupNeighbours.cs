using Orbfall.Economy.Shop;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Neighbours;

/// <summary>
/// Stands in for the neighbours the level popups need until they land: the win streak is locked,
/// rewarded-offer views are not reported, and the shop opens through the home screen's routes.
/// </summary>
public sealed class StandInPopupNeighbours : IWinStreakShield, IPopupAnalytics, IShopOpener
{
    private readonly IMetaScreenRoutes? _routes;

    /// <summary>Creates the stand-in; without routes the shop does not open.</summary>
    public StandInPopupNeighbours(IMetaScreenRoutes? routes = null) => _routes = routes;

    /// <summary>Whether the shield shows (the tests and the development scene switch it).</summary>
    public bool IsStreakBonusAvailable { get; set; }

    /// <summary>The rewarded-offer screens reported, in order.</summary>
    public List<string> RewardedOffers { get; } = new();

    /// <summary>The shop openings asked for, by placement.</summary>
    public List<string> ShopOpenings { get; } = new();

    /// <inheritdoc />
    public void TrackRewardedOffer(string screenName) => RewardedOffers.Add(screenName);

    /// <inheritdoc />
    public void OpenShop(INavigation navigation, ShopAssortment assortment, string placement, ShopDepartmentType department)
    {
        ShopOpenings.Add(placement);
        _routes?.OpenShop(navigation, assortment, placement, department);
    }
}
