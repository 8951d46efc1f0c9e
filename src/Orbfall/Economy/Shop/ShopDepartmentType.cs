namespace Orbfall.Economy.Shop;

/// <summary>The departments of a shop.</summary>
public enum ShopDepartmentType
{
    /// <summary>No department.</summary>
    None = 0,

    /// <summary>Special offers.</summary>
    Special = 1,

    /// <summary>Bundles.</summary>
    Bundles = 2,

    /// <summary>Limited offers.</summary>
    Limited = 3,

    /// <summary>Currency packs.</summary>
    Currency = 4,
}
