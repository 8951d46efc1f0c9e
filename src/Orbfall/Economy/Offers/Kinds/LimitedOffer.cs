using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Economy.Offers.Kinds;

/// <summary>One reward of a rotating list per period; its view runs the periods in the offers record.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LimitedOffer : BaseOffer
{
    /// <summary>The kind's key.</summary>
    public new const string KEY = "limited";

    private string? _keyStartTime;
    private string? _keyCurrentIndex;
    private string? _keyLastPurchasedIndex;

    /// <summary>Creates an empty offer (for the reader).</summary>
    public LimitedOffer()
    {
    }

    /// <summary>Creates the offer.</summary>
    public LimitedOffer(string id, IPrice price, int timeLimit, params IReward[] rewards)
        : base(id, price, rewards)
        => TimeLimit = timeLimit;

    /// <inheritdoc />
    public override string Key => KEY;

    /// <summary>The length of one period, in seconds.</summary>
    [JsonProperty("time_limit")]
    public int TimeLimit { get; private set; }

    /// <summary>The record key of the current period's start.</summary>
    public string GetKeyStartTime() => _keyStartTime ??= "start_time_" + Id;

    /// <summary>The record key of the current reward's index.</summary>
    public string GetKeyCurrentIndex() => _keyCurrentIndex ??= "current_index_" + Id;

    /// <summary>The record key of the index bought in the current period.</summary>
    public string GetKeyLastPurchasedIndex() => _keyLastPurchasedIndex ??= "last_purchased_index_" + Id;
}
