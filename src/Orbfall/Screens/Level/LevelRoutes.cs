using Orbfall.Economy.Shop;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level;

/// <summary>
/// The home screen's routes into the level popups: play opens the level start popup, the lives
/// counter's add button the get-more popup of its offer, the settings popup's quit the quit
/// confirmation and its win-streak confirmation. The shop stays the home stand-ins' until it lands.
/// </summary>
public sealed class LevelRoutes : IMetaScreenRoutes
{
    private readonly StandInMetaScreenRoutes _home;

    /// <summary>Creates the routes over the home stand-ins.</summary>
    public LevelRoutes(StandInMetaScreenRoutes home) => _home = home;

    /// <inheritdoc />
    public void OpenLevelStart(INavigation navigation) => navigation.Push<LevelStartScreen>();

    /// <inheritdoc />
    public void OpenGetMoreLives(INavigation navigation, string offerId)
        => navigation.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData(offerId));

    /// <inheritdoc />
    public void OpenShop(INavigation navigation, ShopAssortment assortment, string placement, ShopDepartmentType department)
        => _home.OpenShop(navigation, assortment, placement, department);

    /// <inheritdoc />
    public IQuitScreen PushQuitScreen(INavigation navigation) => navigation.Push<QuitScreen>();

    /// <inheritdoc />
    public IQuitScreen PushWinStreakQuitScreen(INavigation navigation) => navigation.Push<WinStreakQuitScreen>();
}
