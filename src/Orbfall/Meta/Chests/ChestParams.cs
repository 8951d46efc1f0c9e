using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Meta.Chests;

/// <summary>One chest: the wins it needs and what it gives.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ChestParams
{
    /// <summary>Wins the chest needs.</summary>
    [JsonProperty("target")]
    public int Target { get; set; }

    /// <summary>The chest's rewards.</summary>
    [JsonProperty("rewards")]
    public List<IReward?> Rewards { get; set; } = new();
}
