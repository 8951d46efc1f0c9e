namespace Orbfall.Economy.Offers.Signals;

/// <summary>An offer's view was hidden.</summary>
public sealed record OfferHided(IOffer Offer, string Placement);
