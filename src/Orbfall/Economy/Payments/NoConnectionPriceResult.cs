using Orbfall.Economy.Offers;
using Orbfall.Economy.Prices;

namespace Orbfall.Economy.Payments;

/// <summary>An advertisement price that could not be paid because no advertisement was available.</summary>
public sealed class NoConnectionPriceResult : PriceResultFail
{
    /// <summary>Creates the result.</summary>
    public NoConnectionPriceResult(IPrice price, string placement, string message, int reason)
        : base(price, placement, message, reason)
    {
    }
}
