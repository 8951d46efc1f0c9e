namespace Orbfall.Economy.Offers.Signals;

/// <summary>An offer became unavailable.</summary>
public sealed record OfferUnavailable(IOffer Offer, OfferReasonUnavailableType Reason);
