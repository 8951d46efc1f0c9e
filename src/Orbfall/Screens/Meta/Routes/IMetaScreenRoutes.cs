using Orbfall.Economy.Shop;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Routes;

/// <summary>
/// The screens of other parts of the game that the home screen, its bars and the settings popup
/// open: the level start popup, the get-more-lives offer, the shop and the two quit confirmations.
/// </summary>
public interface IMetaScreenRoutes
{
    /// <summary>Opens the level start popup.</summary>
    void OpenLevelStart(INavigation navigation);

    /// <summary>Opens the get-more offer for lives.</summary>
    void OpenGetMoreLives(INavigation navigation, string offerId);

    /// <summary>Opens the shop screen.</summary>
    void OpenShop(INavigation navigation, ShopAssortment assortment, string placement, ShopDepartmentType department);

    /// <summary>Pushes the quit confirmation of a level.</summary>
    IQuitScreen PushQuitScreen(INavigation navigation);

    /// <summary>Pushes the confirmation that quitting loses the win-streak bonus.</summary>
    IQuitScreen PushWinStreakQuitScreen(INavigation navigation);
}
