using Newtonsoft.Json;

namespace Orbfall.Economy.Offers;

/// <summary>The offer catalogue; only the offer list is read from JSON.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OffersConfig
{
    /// <summary>The offers, each of its registered kind.</summary>
    [JsonProperty("offers")]
    public List<IOffer?> Offers { get; set; } = new();
}
