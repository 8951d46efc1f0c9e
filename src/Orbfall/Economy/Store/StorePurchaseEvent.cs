namespace Orbfall.Economy.Store;

/// <summary>The store processed a purchase.</summary>
/// <param name="PurchasedProduct">The bought product.</param>
public sealed record StorePurchaseEvent(StoreProduct PurchasedProduct);
