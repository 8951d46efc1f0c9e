using Orbfall.Economy.Shop;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Neighbours;

/// <summary>Opens the shop for a popup through the game's screen routes.</summary>
public sealed class ShopOpener : IShopOpener
{
    private readonly IMetaScreenRoutes _routes;

    /// <summary>Creates the opener over the routes.</summary>
    public ShopOpener(IMetaScreenRoutes routes)
    {
        ArgumentNullException.ThrowIfNull(routes);
        _routes = routes;
    }

    /// <inheritdoc />
    public void OpenShop(INavigation navigation, ShopAssortment assortment, string placement, ShopDepartmentType department)
        => _routes.OpenShop(navigation, assortment, placement, department);
}
