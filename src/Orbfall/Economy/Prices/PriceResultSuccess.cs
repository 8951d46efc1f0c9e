using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>A price that was paid.</summary>
public class PriceResultSuccess : IPriceResult
{
    /// <summary>Creates the result.</summary>
    public PriceResultSuccess(IPrice price, string placement)
    {
        Price = price;
        Placement = placement;
    }

    /// <inheritdoc />
    public IPrice Price { get; }

    /// <inheritdoc />
    public string Placement { get; }
}
