using Newtonsoft.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Meta.Challenges;

/// <summary>One stage of a challenge: the items it needs, their picture key and its rewards.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ChallengeStageParams
{
    /// <summary>Items the stage needs.</summary>
    [JsonProperty("target")]
    public int Target { get; set; }

    /// <summary>The key of the items' pictures.</summary>
    [JsonProperty("resource_key")]
    public string? ResourceKey { get; set; }

    /// <summary>The stage's rewards.</summary>
    [JsonProperty("rewards")]
    public List<IReward?> Rewards { get; set; } = new();
}
