using Newtonsoft.Json;

namespace Orbfall.Economy.Shop;

/// <summary>The offers of one shop assortment, in display order.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ShopConfig
{
    /// <summary>The assortment served.</summary>
    [JsonProperty("shop_assortment")]
    public ShopAssortment ShopAssortment { get; set; }

    /// <summary>The offers in display order.</summary>
    [JsonProperty("items")]
    public List<ShopItem> Items { get; set; } = new();
}
