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

    /// <summary>
    /// After the rewards a paid price bought were granted, inside the receipt's save: the kind's own
    /// bookkeeping reaches the disk in the same flush as the rewards (a store purchase notes its
    /// transaction as granted). Most kinds have none.
    /// </summary>
    void OnRewardsGranted(IPriceResult paid)
    {
    }
}
