using Newtonsoft.Json;

namespace Orbfall.Economy.Store;

/// <summary>Every product the game sells, in order (content/config/products.json).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class InAppConfig
{
    /// <summary>The catalogue key and file name (without extension).</summary>
    public const string Key = "products";

    [JsonProperty("products")]
    private ProductConfig[] _products = Array.Empty<ProductConfig>();

    /// <summary>Creates an empty table (the reader fills it).</summary>
    public InAppConfig()
    {
    }

    /// <summary>Creates a table of these products.</summary>
    public InAppConfig(params ProductConfig[] products) => _products = products;

    /// <summary>The products, in order.</summary>
    public ProductConfig[] Products => _products;
}
