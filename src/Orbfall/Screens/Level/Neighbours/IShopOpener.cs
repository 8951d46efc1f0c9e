using Orbfall.Economy.Shop;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Neighbours;

/// <summary>Opens the shop from a popup that cannot be paid for with the coins held.</summary>
public interface IShopOpener
{
    /// <summary>Pushes the shop onto the navigation with the assortment, placement and department.</summary>
    void OpenShop(INavigation navigation, ShopAssortment assortment, string placement, ShopDepartmentType department);
}
