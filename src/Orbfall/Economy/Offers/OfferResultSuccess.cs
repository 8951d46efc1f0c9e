namespace Orbfall.Economy.Offers;

/// <summary>An offer paid and every reward granted.</summary>
public sealed record OfferResultSuccess(string OfferId, string Placement) : IOfferResult;
