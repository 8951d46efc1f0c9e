namespace Orbfall.Economy.Offers.Signals;

/// <summary>A receipt ended with a result.</summary>
public sealed record OfferPurchaseResult(IOffer Offer, string Placement, PurchaseResultType Result);
