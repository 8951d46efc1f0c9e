using Newtonsoft.Json;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>
/// So many coins (or shovels). The amount is writable: the lose screen sets the revive price on its
/// offer's price before offering it, and every holder of that offer sees the new amount.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CurrencyPrice : IPrice
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "currency";

    /// <summary>Creates a price of nothing in coins.</summary>
    public CurrencyPrice()
    {
    }

    /// <summary>Creates a price of an amount of a currency.</summary>
    public CurrencyPrice(CurrencyType currency, int amount)
    {
        Currency = currency;
        Amount = amount;
    }

    /// <inheritdoc />
    public string Key => KEY;

    /// <summary>Which balance pays.</summary>
    [JsonProperty("currency")]
    public CurrencyType Currency { get; set; }

    /// <summary>How much.</summary>
    [JsonProperty("amount")]
    public int Amount { get; set; }
}
