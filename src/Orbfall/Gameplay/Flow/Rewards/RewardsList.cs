using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>One set of rewards, such as one day of the daily reward.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RewardsList
{
    [JsonProperty("rewards")]
    private List<IReward?> _rewards;

    /// <summary>Creates an empty set, to be filled from JSON.</summary>
    public RewardsList() => _rewards = new();

    /// <summary>Creates the set of the given rewards, in their order.</summary>
    public RewardsList(IEnumerable<IReward?> rewards) => _rewards = new(rewards);

    /// <summary>The rewards, each of its own kind; an element that could not be read is null.</summary>
    public List<IReward?> Rewards => _rewards;
}
