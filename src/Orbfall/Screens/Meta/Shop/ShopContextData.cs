using Orbfall.Economy.Shop;

namespace Orbfall.Screens.Meta.Shop;

/// <summary>How a screen opens the shop: which assortment, under which placement (null or empty keeps the previous one), and which department to scroll to.</summary>
/// <param name="ShopAssortment">The configured shop to fill.</param>
/// <param name="Placement">Analytics placement of the shop and its offers.</param>
/// <param name="OpenOnDepartment">The department to scroll to; <see cref="ShopDepartmentType.None"/> scrolls nowhere.</param>
public sealed record ShopContextData(ShopAssortment ShopAssortment, string? Placement, ShopDepartmentType OpenOnDepartment);
