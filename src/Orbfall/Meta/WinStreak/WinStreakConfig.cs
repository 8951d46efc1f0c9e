using Newtonsoft.Json;

namespace Orbfall.Meta.WinStreak;

/// <summary>The win streak's rules; remote configuration may set each of them.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WinStreakConfig
{
    /// <summary>Whether the win streak runs.</summary>
    [JsonProperty("is_enable")]
    public bool IsEnable { get; set; }

    /// <summary>The zero-based level number from which it runs.</summary>
    [JsonProperty("unlock_level")]
    public int UnlockLevel { get; set; }

    /// <summary>The stages in order.</summary>
    [JsonProperty("win_streak_stage")]
    public List<WinStreakStage> WinStreakStages { get; set; } = new();

    /// <summary>Longest allowed pause between two wins, in seconds.</summary>
    [JsonProperty("reset_time")]
    public int ResetTime { get; set; }
}
