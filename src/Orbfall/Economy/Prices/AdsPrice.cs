using Newtonsoft.Json;
using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>A rewarded advertisement to watch; its processor comes with the store.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AdsPrice : IPrice
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "ads";

    [JsonProperty("amount")]
    private int _amount = 1;

    [JsonProperty("placement")]
    private string? _placement;

    /// <summary>Creates a price of one advertisement under the placement of whoever asks.</summary>
    public AdsPrice()
    {
    }

    /// <summary>Creates a price of one advertisement under its own placement.</summary>
    public AdsPrice(string? placement) => _placement = placement;

    /// <inheritdoc />
    public string Key => KEY;

    /// <summary>The number of advertisements named in the catalogue; nothing depends on it.</summary>
    public int Amount => _amount;

    /// <summary>The advertisement placement of this price; empty or absent means the asker's.</summary>
    public string? Placement => _placement;
}
