namespace Orbfall.Economy.Offers.Results;

/// <summary>A receipt that did not happen or did not complete, with why.</summary>
public class OfferResultFail : IOfferResult
{
    /// <summary>Creates the result.</summary>
    public OfferResultFail(IOffer offer, string placement, string message, int reason)
    {
        Offer = offer;
        Placement = placement;
        Message = message;
        Reason = reason;
    }

    /// <inheritdoc />
    public IOffer Offer { get; }

    /// <inheritdoc />
    public string Placement { get; }

    /// <summary>What went wrong.</summary>
    public string Message { get; }

    /// <summary>The failure's code.</summary>
    public int Reason { get; }
}
