namespace Orbfall.Economy.Offers.Signals;

/// <summary>An offer's view was shown.</summary>
public sealed record OfferShowed(IOffer Offer, string Placement, OfferReasonShow ReasonShow);
