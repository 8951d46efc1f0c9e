namespace Orbfall.Economy.Offers.Signals;

/// <summary>A receipt started.</summary>
public sealed record OfferPurchaseAttempt(IOffer Offer, string Placement);
