using Newtonsoft.Json;

namespace Orbfall.Economy.Store;

/// <summary>A product's id in one particular store.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ProductId
{
    [JsonProperty("sku")]
    private string _sku = string.Empty;

    [JsonProperty("store")]
    private string _store = "GooglePlay";

    /// <summary>The product's id in that store.</summary>
    public string Sku => _sku;

    /// <summary>The store ("GooglePlay", "AmazonApps", "AppleAppStore").</summary>
    public string Store => _store;
}
