using Orbfall.Economy.Prices;

namespace Orbfall.Economy.Offers.Results;

/// <summary>A receipt whose price was refused or not paid; nothing was granted.</summary>
public sealed class OfferResultFailPrice : OfferResultFail
{
    /// <summary>Creates the result with the failed payment's message and reason.</summary>
    public OfferResultFailPrice(IOffer offer, string placement, PriceResultFail priceResult)
        : base(offer, placement, priceResult.Message, priceResult.Reason)
        => PriceResult = priceResult;

    /// <summary>The failed payment.</summary>
    public PriceResultFail PriceResult { get; }
}
