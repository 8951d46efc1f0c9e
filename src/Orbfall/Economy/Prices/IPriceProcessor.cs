using Orbfall.Core.Parameters;
using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>Pays the price records of one exact class.</summary>
public interface IPriceProcessor
{
    /// <summary>The record class handled.</summary>
    Type PriceType { get; }

    /// <summary>Whether the price can be paid now.</summary>
    bool CanPurchase(IPrice price, string placement, IParameter[]? parameters);

    /// <summary>Pays the price; a refusal is a <see cref="PriceResultFail"/>, not an error.</summary>
    Task<IPriceResult> Purchase(IPrice price, string placement, IParameter[]? parameters);

    /// <summary>
    /// Gives a paid price back when a receipt could not grant what was paid for; false when this kind
    /// cannot be given back (a watched advertisement stays watched).
    /// </summary>
    bool Refund(IPrice price, string placement);
}
