using Newtonsoft.Json;

namespace Orbfall.Economy.Shop;

/// <summary>One offer of a shop and the department that shows it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ShopItem
{
    /// <summary>Creates the item of an offer.</summary>
    [JsonConstructor]
    public ShopItem(string? id) => OfferId = id ?? string.Empty;

    /// <summary>The offer's id in the catalogue.</summary>
    [JsonProperty("id")]
    public string OfferId { get; private set; }

    /// <summary>The department that shows it.</summary>
    [JsonProperty("shop_department_type")]
    public ShopDepartmentType ShopDepartmentType { get; set; }
}
