using Orbfall.Core.Parameters;
using Orbfall.Economy.Prices;

namespace Orbfall.Economy.Payments;

/// <summary>The free price: always payable, paid at once, nothing shown.</summary>
public sealed class FreePriceProcessor : IPriceProcessor<FreePrice>
{
    /// <inheritdoc />
    public bool CanPurchase(FreePrice price, string placement, IParameter[]? parameters) => true;

    /// <inheritdoc />
    public Task<IPriceResult> Purchase(FreePrice price, string placement, IParameter[]? parameters)
        => Task.FromResult<IPriceResult>(new PriceResultSuccess(price, placement));
}
