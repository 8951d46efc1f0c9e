namespace Orbfall.Economy.Offers.Signals;

/// <summary>Why an offer became unavailable.</summary>
public enum OfferReasonUnavailableType
{
    /// <summary>Its time ran out.</summary>
    TimeEnd = 1,

    /// <summary>It was bought.</summary>
    Purchased = 2,

    /// <summary>Anything else.</summary>
    Other = 3,
}
