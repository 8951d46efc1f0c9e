using Newtonsoft.Json;

namespace Orbfall.Economy.Shop;

/// <summary>One shop per assortment; remote configuration may replace the whole list.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ShopsConfig
{
    /// <summary>The shops.</summary>
    [JsonProperty("shops")]
    public ShopConfig[] Shops { get; set; } = Array.Empty<ShopConfig>();
}
