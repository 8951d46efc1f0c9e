using Newtonsoft.Json;

namespace Orbfall.Economy.Currencies;

/// <summary>The currencies' start balances; remote configuration may replace the list.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CurrencyConfig
{
    /// <summary>The start balances, one per currency.</summary>
    [JsonProperty("currency_start_value")]
    public List<CurrencyParams> CurrencyStartParams { get; set; } = new();

    /// <summary>The configured start balance of a currency, 0 when none is configured.</summary>
    public int StartValue(CurrencyType type)
    {
        foreach (var entry in CurrencyStartParams)
        {
            if (entry is not null && entry.Currency == type)
            {
                return entry.Value;
            }
        }

        return 0;
    }
}
