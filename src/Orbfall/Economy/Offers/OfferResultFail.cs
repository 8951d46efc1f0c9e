namespace Orbfall.Economy.Offers;

/// <summary>An offer that could not be paid or granted, with the reason.</summary>
public sealed record OfferResultFail(string OfferId, string Placement, string Error) : IOfferResult;
