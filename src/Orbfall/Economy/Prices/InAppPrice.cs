using Newtonsoft.Json;
using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>A store purchase of one product; its processor comes with the store.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class InAppPrice : IPrice
{
    /// <summary>The kind's key ("in_app" is read too by the remote override).</summary>
    public const string KEY = "in-app";

    [JsonProperty("productId")]
    private string? _productId;

    /// <summary>Creates a price without a product.</summary>
    public InAppPrice()
    {
    }

    /// <summary>Creates the price of a product.</summary>
    public InAppPrice(string productId) => _productId = productId;

    /// <inheritdoc />
    public string Key => KEY;

    /// <summary>The store product's id.</summary>
    public string ProductId => _productId ?? string.Empty;
}
