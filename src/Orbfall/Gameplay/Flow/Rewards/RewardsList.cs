using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>One set of rewards, such as one day of the daily reward.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RewardsList
{
    [JsonProperty("rewards")]
    private List<IReward?> _rewards = new();

    /// <summary>The rewards, each of its own kind; an element that could not be read is null.</summary>
    public List<IReward?> Rewards => _rewards;
}
