using Orbfall.Economy.Offers;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Store;

namespace Orbfall.Economy.Payments;

/// <summary>A store price paid, with the purchase the store reported (so it can be confirmed once granted).</summary>
public sealed class InAppPriceResultSuccess : PriceResultSuccess
{
    /// <summary>Creates the result.</summary>
    public InAppPriceResultSuccess(IPrice price, string placement, StoreProduct product)
        : base(price, placement) => Product = product;

    /// <summary>The bought product and its transaction.</summary>
    public StoreProduct Product { get; }
}
