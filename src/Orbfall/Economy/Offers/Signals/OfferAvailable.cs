namespace Orbfall.Economy.Offers.Signals;

/// <summary>An offer became available.</summary>
public sealed record OfferAvailable(IOffer Offer, OfferReasonAvailable Reason);
