using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>A pack: bought a limited number of times (<see cref="Amount"/>; negative for no limit).</summary>
[JsonObject(MemberSerialization.OptIn)]
public class PackOffer : BaseOffer, IOfferDescription
{
    /// <summary>The kind's key.</summary>
    public new const string KEY = "pack";

    [JsonProperty("title")]
    private string _titleKey = string.Empty;

    [JsonProperty("description")]
    private string _descriptionKey = string.Empty;

    [JsonProperty("amount")]
    private int _amount = -1;

    /// <summary>Creates an empty pack (for the reader).</summary>
    public PackOffer()
    {
    }

    /// <summary>Creates a pack.</summary>
    public PackOffer(string id, IPrice price, int amount, params IReward[] rewards)
        : base(id, price, rewards)
        => _amount = amount;

    /// <inheritdoc />
    public override string Key => KEY;

    /// <inheritdoc />
    public string Title => _titleKey;

    /// <inheritdoc />
    public string Description => _descriptionKey;

    /// <summary>The discount shown.</summary>
    [JsonProperty("discount")]
    public int Discount { get; private set; }

    /// <summary>The profit shown.</summary>
    [JsonProperty("profit")]
    public int Profit { get; private set; }

    /// <summary>Purchases allowed; negative for no limit.</summary>
    public int Amount => _amount;
}
