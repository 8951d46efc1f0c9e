using Newtonsoft.Json;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Meta.DailyReward;

/// <summary>The daily reward's rules and days; remote configuration may set each member.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DailyRewardConfig
{
    /// <summary>The zero-based level number from which the daily reward runs.</summary>
    [JsonProperty("unlock_level")]
    public int UnlockLevel { get; init; }

    /// <summary>Seconds after the start of the last claim day after which the sequence breaks.</summary>
    [JsonProperty("claim_dead_line")]
    public int ClaimDeadLine { get; init; }

    /// <summary>Seconds between two claims.</summary>
    [JsonProperty("claim_cooldown")]
    public int ClaimCooldown { get; init; }

    /// <summary>Seconds before a finished week starts again.</summary>
    [JsonProperty("week_cooldown")]
    public int WeekCooldown { get; init; }

    /// <summary>The rewards of each day.</summary>
    [JsonProperty("days_rewards")]
    public List<RewardsList> Days { get; init; } = new();
}
