namespace Orbfall.Economy.Store;

/// <summary>A product as the store is asked to sell it.</summary>
/// <param name="Id">The product id.</param>
/// <param name="StoreSpecificId">The store's own id for it.</param>
/// <param name="Type">Its kind.</param>
public sealed record StoreProductDefinition(string Id, string StoreSpecificId, StoreProductType Type);
