using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>What became of one payment.</summary>
public interface IPriceResult
{
    /// <summary>The price asked for.</summary>
    IPrice Price { get; }

    /// <summary>The source of the payment.</summary>
    string Placement { get; }
}
