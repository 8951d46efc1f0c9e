using System.Globalization;
using Orbfall.Core.Parameters;
using Orbfall.Economy.Currencies;

namespace Orbfall.Economy.Prices;

/// <summary>Pays currency prices from the wallet, and gives them back when a receipt could not grant its rewards.</summary>
public sealed class CurrencyPriceProcessor : IPriceProcessor<CurrencyPrice>
{
    /// <summary>The failure message when the balance is short.</summary>
    public const string InsufficientMessage = "Insufficient currency";

    /// <summary>The failure reason when the balance is short.</summary>
    public const int InsufficientReason = -1;

    /// <summary>The placement of a price given back.</summary>
    public const string RefundPlacement = "refund";

    private readonly ICurrencyService _currencyService;

    /// <summary>Creates the processor over the wallet.</summary>
    public CurrencyPriceProcessor(ICurrencyService currencyService)
    {
        ArgumentNullException.ThrowIfNull(currencyService);
        _currencyService = currencyService;
    }

    /// <inheritdoc />
    public bool CanPurchase(CurrencyPrice price, string placement, IParameter[]? parameters)
        => _currencyService.Has(price.Currency, price.Amount, out _);

    /// <inheritdoc />
    public Task<IPriceResult> Purchase(CurrencyPrice price, string placement, IParameter[]? parameters)
    {
        // A refusal has already raised the wallet's shortfall event (the level opens the coin shop on it).
        IPriceResult result = _currencyService.TryReduce(price.Currency, price.Amount, placement)
            ? new PriceResultSuccess(price, placement)
            : new PriceResultFail(price, placement, InsufficientMessage, InsufficientReason);
        return Task.FromResult(result);
    }

    /// <inheritdoc />
    public bool Refund(CurrencyPrice price, string placement)
    {
        _currencyService.Add(price.Currency, price.Amount, RefundPlacement + "_" + placement);
        return true;
    }

    /// <summary>The amount as text.</summary>
    public string GetPriceAsString(CurrencyPrice price, IParameter[]? parameters)
    {
        ArgumentNullException.ThrowIfNull(price);
        return price.Amount.ToString(CultureInfo.InvariantCulture);
    }
}
