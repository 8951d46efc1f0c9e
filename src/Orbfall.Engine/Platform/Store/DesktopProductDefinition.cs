namespace Orbfall.Engine.Platform.Store;

/// <summary>A product the game asks the desktop store to sell.</summary>
/// <param name="Id">The product's id in the store.</param>
/// <param name="Kind">Consumable, non-consumable or subscription.</param>
/// <param name="PriceText">The price as shown to the player ("$4.99"); the desktop store sells at it.</param>
/// <param name="Title">The name the store lists the product under; empty shows the id.</param>
public sealed record DesktopProductDefinition(string Id, StoreProductKind Kind, string PriceText, string Title = "");
