using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Orbfall.Economy.Store;

/// <summary>One product the game sells: its id (also the store's own id), its kind and the price text shown while the store does not list it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ProductConfig
{
    /// <summary>Creates an empty entry (the reader fills it).</summary>
    public ProductConfig()
    {
    }

    /// <summary>Creates an entry.</summary>
    public ProductConfig(string productId, StoreProductType type, string offlinePrice)
    {
        ProductId = productId;
        Type = type;
        OfflinePrice = offlinePrice;
    }

    /// <summary>The product id; offers name it in their store price.</summary>
    [JsonProperty("productId")]
    public string ProductId { get; set; } = string.Empty;

    /// <summary>Consumable, non-consumable or subscription.</summary>
    [JsonProperty("type")]
    [JsonConverter(typeof(StringEnumConverter))]
    public StoreProductType Type { get; set; }

    /// <summary>The name the store lists the product under (the desktop store's dialog shows it).</summary>
    [JsonProperty("title")]
    public string Title { get; set; } = string.Empty;

    /// <summary>The price text shown while the store does not list the product.</summary>
    [JsonProperty("offlinePrice")]
    public string OfflinePrice { get; set; } = string.Empty;

    /// <summary>Per-store ids; the store is started with <see cref="ProductId"/> alone.</summary>
    [JsonProperty("storeSpecific")]
    public List<ProductId> StoreSpecific { get; set; } = new();

    /// <summary>The per-store ids as a table: sku → the stores that use it.</summary>
    public Dictionary<string, List<string>> GetIDs()
    {
        var ids = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var id in StoreSpecific)
        {
            ids[id.Sku] = new List<string> { id.Store };
        }

        return ids;
    }
}
