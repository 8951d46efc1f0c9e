using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>A price that was refused or not paid, with why.</summary>
public class PriceResultFail : IPriceResult
{
    /// <summary>Creates the result.</summary>
    public PriceResultFail(IPrice price, string placement, string message, int reason)
    {
        Price = price;
        Placement = placement;
        Message = message;
        Reason = reason;
    }

    /// <inheritdoc />
    public IPrice Price { get; }

    /// <inheritdoc />
    public string Placement { get; }

    /// <summary>What went wrong.</summary>
    public string Message { get; }

    /// <summary>The failure's code.</summary>
    public int Reason { get; }
}
