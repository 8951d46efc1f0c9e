namespace Orbfall.Publisher.Analytics;

/// <summary>A purchased store product as analytics reports it.</summary>
/// <param name="Id">The product's store identifier.</param>
/// <param name="Price">The price paid, in the store's currency.</param>
/// <param name="Currency">The ISO code of that currency.</param>
/// <param name="TransactionId">The store's transaction identifier, when there is one.</param>
public sealed record PurchaseProduct(string Id, decimal Price, string Currency, string? TransactionId = null);
