using Newtonsoft.Json;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>
/// A free claim on a long cooldown with a few rewarded advertisements in between. Its current price
/// and rewards are its state (free or advertisement), set by its processor on the shared object, so
/// it has none until its first availability check.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class FreeToAdOffer : IOffer
{
    /// <summary>The kind's key.</summary>
    public const string KEY = "free_to_ad";

    [JsonProperty("id")]
    private string _id = string.Empty;

    private string? _keyFreeTime;
    private string? _keyAdTime;
    private string? _keyAdCount;

    /// <summary>Creates an empty offer (for the reader).</summary>
    public FreeToAdOffer()
    {
    }

    /// <summary>Creates the offer.</summary>
    public FreeToAdOffer(string id, int freeTimeOverall, IReward freeReward, int adTimeBetween, int adAmount, IReward adReward, AdsPrice? adPrice = null)
    {
        _id = id;
        FreeTimeOverall = freeTimeOverall;
        FreeReward = freeReward;
        AdTimeBetween = adTimeBetween;
        AdAmount = adAmount;
        AdReward = adReward;
        AdPrice = adPrice ?? new AdsPrice();
    }

    /// <inheritdoc />
    public string Key => KEY;

    /// <inheritdoc />
    public string Id => _id;

    /// <summary>The cooldown of the free claim, in seconds.</summary>
    [JsonProperty("free_time_overall")]
    public int FreeTimeOverall { get; private set; }

    /// <summary>The price of the free claim.</summary>
    [JsonProperty("free_price")]
    public FreePrice FreePrice { get; private set; } = new();

    /// <summary>The reward of the free claim.</summary>
    [JsonProperty("free_reward")]
    public IReward? FreeReward { get; private set; }

    /// <summary>The least time between two advertisements, in seconds.</summary>
    [JsonProperty("ad_time_between")]
    public int AdTimeBetween { get; private set; }

    /// <summary>The advertisements allowed between two free claims.</summary>
    [JsonProperty("ad_amount")]
    public int AdAmount { get; private set; }

    /// <summary>The price of an advertisement claim.</summary>
    [JsonProperty("ad_price")]
    public AdsPrice AdPrice { get; private set; } = new();

    /// <summary>The reward of an advertisement claim.</summary>
    [JsonProperty("ad_reward")]
    public IReward? AdReward { get; private set; }

    /// <inheritdoc />
    public IPrice Price { get; set; } = null!;

    /// <inheritdoc />
    public IReward[] Rewards { get; private set; } = Array.Empty<IReward>();

    /// <summary>Makes the reward the only one of the current state.</summary>
    public void SetReward(IReward? reward) => Rewards = reward is null ? Array.Empty<IReward>() : new[] { reward };

    /// <summary>The record key of the time the free claim opens again.</summary>
    public string GetKeyFreeTime() => _keyFreeTime ??= "free_time_" + Id;

    /// <summary>The record key of the time the next advertisement opens.</summary>
    public string GetKeyAdTime() => _keyAdTime ??= "ad_time_" + Id;

    /// <summary>The record key of the advertisements watched since the last free claim.</summary>
    public string GetKeyAdCount() => _keyAdCount ??= "ad_count_" + Id;
}
