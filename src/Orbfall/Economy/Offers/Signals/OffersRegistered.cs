namespace Orbfall.Economy.Offers.Signals;

/// <summary>Offers were registered.</summary>
public sealed record OffersRegistered(IReadOnlyList<IOffer> Offers);
