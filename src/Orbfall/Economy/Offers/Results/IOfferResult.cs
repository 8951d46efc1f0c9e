namespace Orbfall.Economy.Offers.Results;

/// <summary>The outcome of one receipt; callers decide success by testing for <see cref="OfferResultSuccess"/>.</summary>
public interface IOfferResult
{
    /// <summary>The offer received.</summary>
    IOffer Offer { get; }

    /// <summary>The source of the receipt.</summary>
    string Placement { get; }
}
