using Orbfall.Economy.Shop;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>The home screen's routes in the game: play opens the level start popup; the rest stay the home stand-ins'.</summary>
public sealed class StandInLevelRoutes : IMetaScreenRoutes
{
    private readonly StandInMetaScreenRoutes _home;

    /// <summary>Creates the routes over the home stand-ins.</summary>
    public StandInLevelRoutes(StandInMetaScreenRoutes home) => _home = home;

    /// <inheritdoc />
    public void OpenLevelStart(INavigation navigation) => navigation.Push<StandInLevelStartPopup>();

    /// <inheritdoc />
    public void OpenGetMoreLives(INavigation navigation, string offerId) => _home.OpenGetMoreLives(navigation, offerId);

    /// <inheritdoc />
    public void OpenShop(INavigation navigation, ShopAssortment assortment, string placement, ShopDepartmentType department)
        => _home.OpenShop(navigation, assortment, placement, department);

    /// <inheritdoc />
    public IQuitScreen PushQuitScreen(INavigation navigation) => _home.PushQuitScreen(navigation);

    /// <inheritdoc />
    public IQuitScreen PushWinStreakQuitScreen(INavigation navigation) => _home.PushWinStreakQuitScreen(navigation);
}
