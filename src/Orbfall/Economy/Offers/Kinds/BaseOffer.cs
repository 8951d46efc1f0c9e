using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>A plain offer: always available.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BaseOffer : IOffer
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "base";

    [JsonProperty("id")]
    private string _id = string.Empty;

    [JsonProperty("price")]
    private IPrice _price = null!;

    [JsonProperty("rewards")]
    private IReward[] _rewards = Array.Empty<IReward>();

    /// <summary>Creates an empty offer (for the reader).</summary>
    public BaseOffer()
    {
    }

    /// <summary>Creates an offer.</summary>
    public BaseOffer(string id, IPrice price, params IReward[] rewards)
    {
        _id = id;
        _price = price;
        _rewards = rewards;
    }

    /// <inheritdoc />
    public virtual string Key => KEY;

    /// <inheritdoc />
    public string Id => _id;

    /// <inheritdoc />
    public IPrice Price => _price;

    /// <inheritdoc />
    public IReward[] Rewards => _rewards;
}
