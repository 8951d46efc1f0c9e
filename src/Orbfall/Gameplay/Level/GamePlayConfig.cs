using Newtonsoft.Json;

namespace Orbfall.Gameplay.Level;

/// <summary>The level controller's timings.</summary>
public sealed class GamePlayConfig
{
    /// <summary>How many board pieces the win celebration bursts per physics step.</summary>
    [JsonProperty("amount_burst_actors_per_frame")]
    public int AmountBurstActorsPerFrame { get; set; } = 1;

    /// <summary>Seconds of pause before and after the win celebration's burst of every piece.</summary>
    [JsonProperty("burst_actors_delay")]
    public float BurstActorsDelay { get; set; } = 1f;

    /// <summary>Seconds between a confirmed loss and the pre-lose popup.</summary>
    [JsonProperty("pre_lose_delay")]
    public float PreLoseDelay { get; set; } = 1f;

    /// <summary>Seconds the pre-win and pre-lose popups stay up.</summary>
    [JsonProperty("pre_game_goals_duration")]
    public float PreGameGoalsDuration { get; set; } = 1f;
}
