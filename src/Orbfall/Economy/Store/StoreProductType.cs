namespace Orbfall.Economy.Store;

/// <summary>How the store treats a product once bought.</summary>
public enum StoreProductType
{
    /// <summary>Bought again and again (coins, packs).</summary>
    Consumable = 0,

    /// <summary>Bought once and owned for good (no advertisements).</summary>
    NonConsumable = 1,

    /// <summary>Owned while it runs.</summary>
    Subscription = 2,
}
