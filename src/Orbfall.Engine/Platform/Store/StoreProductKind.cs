namespace Orbfall.Engine.Platform.Store;

/// <summary>How the desktop store treats a product once it is bought.</summary>
public enum StoreProductKind
{
    /// <summary>Bought again and again; the store keeps no receipt once the purchase is confirmed.</summary>
    Consumable = 0,

    /// <summary>Bought once and owned for good.</summary>
    NonConsumable = 1,

    /// <summary>Owned while it runs; the desktop store treats it as owned for good.</summary>
    Subscription = 2,
}
