namespace Orbfall.Economy.Offers.Signals;

/// <summary>The shop was shown.</summary>
public sealed record ShopOpened(string Placement, bool IsForce);
