using Newtonsoft.Json;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Meta.WinStreak;

/// <summary>One stage of the win streak: the wins it needs and the pre-game booster it gives.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WinStreakStage
{
    /// <summary>Wins in a row the stage needs.</summary>
    [JsonProperty("levels_for_stage")]
    public int LevelsForStage { get; set; }

    /// <summary>The stage's reward, read as a plain object (no "key").</summary>
    [JsonProperty("reward_on_stage")]
    public BoosterOutGameReward? RewardOnStage { get; set; }
}
