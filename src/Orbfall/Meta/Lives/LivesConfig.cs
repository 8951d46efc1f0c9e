using Newtonsoft.Json;

namespace Orbfall.Meta.Lives;

/// <summary>How many lives a player holds and how fast they come back (the remote value "lives" can override it).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LivesConfig
{
    /// <summary>Lives given to a fresh record.</summary>
    [JsonProperty("initial_lives")]
    public int InitialLives { get; set; } = 5;

    /// <summary>Cap of the count for ordinary gains and for recovery.</summary>
    [JsonProperty("max_lives")]
    public int MaxLives { get; set; } = 5;

    /// <summary>Seconds per recovery step.</summary>
    [JsonProperty("lives_recovery_interval")]
    public int LivesRecoveryInterval { get; set; } = 1800;

    /// <summary>Lives added per whole interval.</summary>
    [JsonProperty("lives_recovery_amount")]
    public int LivesRecoveryAmount { get; set; } = 1;

    /// <summary>Carried with the configuration and its override; nothing in the game reads it.</summary>
    [JsonProperty("price_for_lives")]
    public int PriceForLives { get; set; } = 100;
}
