using Newtonsoft.Json;

namespace Orbfall.Economy.Currencies;

/// <summary>The start balance of one currency.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CurrencyParams
{
    /// <summary>The currency.</summary>
    [JsonProperty("currency")]
    public CurrencyType Currency { get; set; }

    /// <summary>Its balance on a new game.</summary>
    [JsonProperty("value")]
    public int Value { get; set; }
}
