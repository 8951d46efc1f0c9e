namespace Orbfall.Economy.Store;

/// <summary>A product as the store lists it.</summary>
/// <param name="Id">The product id.</param>
/// <param name="Type">Its kind.</param>
/// <param name="LocalizedPriceString">The price text in the player's currency.</param>
/// <param name="LocalizedPrice">The price as a number.</param>
/// <param name="IsoCurrencyCode">The ISO code of the price's currency.</param>
/// <param name="AvailableToPurchase">Whether it can be bought now.</param>
/// <param name="HasReceipt">Whether the store holds a receipt for it (the player owns it, or a purchase of it is open).</param>
/// <param name="TransactionId">The purchase this product came with, in a purchase report; null in the product list.</param>
public sealed record StoreProduct(string Id, StoreProductType Type, string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode, bool AvailableToPurchase, bool HasReceipt, string? TransactionId = null);
