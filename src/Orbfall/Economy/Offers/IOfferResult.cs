namespace Orbfall.Economy.Offers;

/// <summary>The outcome of one offer receipt; success is an <see cref="OfferResultSuccess"/>, anything else a failure.</summary>
public interface IOfferResult
{
    /// <summary>The offer's id.</summary>
    string OfferId { get; }

    /// <summary>Where the receipt was asked for.</summary>
    string Placement { get; }
}
