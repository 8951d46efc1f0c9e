namespace Orbfall.Publisher.Analytics;

/// <summary>A completed store purchase as analytics reports it.</summary>
/// <param name="Product">The product bought.</param>
/// <param name="Receipt">The store's receipt text, when there is one.</param>
public sealed record PurchaseEventArg(PurchaseProduct Product, string? Receipt = null);
