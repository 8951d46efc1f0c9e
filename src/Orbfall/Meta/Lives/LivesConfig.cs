using Newtonsoft.Json;
using Orbfall.Engine.Content;

namespace Orbfall.Meta.Lives;

/// <summary>How many lives a player holds and how fast they come back (the remote value "lives" can override it).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LivesConfig : IRangeChecked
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

    /// <inheritdoc />
    // A cap below 1 would store a count below 0, and a timer of no length or giving no life would
    // never bring a life back: a player out of lives would wait for ever.
    public IEnumerable<RangeRefusal> RefuseOutOfRange()
    {
        var defaults = new LivesConfig();
        if (MaxLives < 1)
        {
            yield return RangeRefusal.Of("max_lives", MaxLives, "a player holds at least 1 life", defaults.MaxLives);
            MaxLives = defaults.MaxLives;
        }

        if (InitialLives < 0)
        {
            yield return RangeRefusal.Of("initial_lives", InitialLives, "a count cannot be negative", defaults.InitialLives);
            InitialLives = defaults.InitialLives;
        }

        if (LivesRecoveryInterval < 1)
        {
            yield return RangeRefusal.Of("lives_recovery_interval", LivesRecoveryInterval, "a recovery takes at least 1 second", defaults.LivesRecoveryInterval);
            LivesRecoveryInterval = defaults.LivesRecoveryInterval;
        }

        if (LivesRecoveryAmount < 1)
        {
            yield return RangeRefusal.Of("lives_recovery_amount", LivesRecoveryAmount, "a recovery gives at least 1 life", defaults.LivesRecoveryAmount);
            LivesRecoveryAmount = defaults.LivesRecoveryAmount;
        }
    }
}
