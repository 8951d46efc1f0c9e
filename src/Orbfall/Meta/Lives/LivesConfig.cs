using Newtonsoft.Json;

namespace Orbfall.Meta.Lives;

/// <summary>The lives rules; remote configuration may set any of them.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LivesConfig
{
    /// <summary>Seconds for one recovery step.</summary>
    [JsonProperty("lives_recovery_interval")]
    public int LivesRecoveryInterval { get; set; } = 1800;

    /// <summary>Coins for a refill.</summary>
    [JsonProperty("price_for_lives")]
    public int PriceForLives { get; set; } = 900;

    /// <summary>Lives each recovery step gives.</summary>
    [JsonProperty("lives_recovery_amount")]
    public int LivesRecoveryAmount { get; set; } = 1;

    /// <summary>The most lives a player holds.</summary>
    [JsonProperty("max_lives")]
    public int MaxLives { get; set; } = 5;

    /// <summary>Lives of a new game.</summary>
    [JsonProperty("initial_lives")]
    public int InitialLives { get; set; } = 5;
}
