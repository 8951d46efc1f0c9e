using Newtonsoft.Json;

namespace Orbfall.Gameplay.Level.Revive;

/// <summary>What a revive popup is opened with.</summary>
/// <param name="CurrencyPrice">The coin price of the extra moves; above zero it stands in for the offer's own price.</param>
public sealed record LoseScreenData([property: JsonProperty("currencyPrice")] int CurrencyPrice);
