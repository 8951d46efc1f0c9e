using Newtonsoft.Json;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>
/// The remote values with their built-in defaults, one member per remote key (the JSON name). The
/// JSON values are empty by default, which means no override: the configuration keeps its own values.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class RemoteConfigValues : IRemoteConfigValues
{
    /// <summary>The analytics cohort; nothing in the game reads it.</summary>
    [JsonProperty("cohort_appmetrica")]
    public int CohortAppmetrica { get; set; }

    /// <summary>The rating prompt's level; nothing in the game reads it.</summary>
    [JsonProperty("show_rateus_after_level")]
    public int ShowRateusAfterLevel { get; set; } = 2;

    /// <summary>The first interstitial's level; nothing in the game reads it.</summary>
    [JsonProperty("show_inter_after_level")]
    public int ShowInterAfterLevel { get; set; } = 3;

    /// <summary>The JSON override of "offers".</summary>
    [JsonProperty("offers")]
    public string Offers { get; set; } = string.Empty;

    /// <summary>The JSON override of "levels".</summary>
    [JsonProperty("levels")]
    public string Levels { get; set; } = string.Empty;

    /// <summary>The JSON override of "levels_extra".</summary>
    [JsonProperty("levels_extra")]
    public string LevelsExtra { get; set; } = string.Empty;

    /// <summary>The JSON override of "challenges".</summary>
    [JsonProperty("challenges")]
    public string Challenges { get; set; } = string.Empty;

    /// <summary>The JSON override of "offers_personal".</summary>
    [JsonProperty("offers_personal")]
    public string OffersPersonal { get; set; } = string.Empty;

    /// <summary>The JSON override of "shop".</summary>
    [JsonProperty("shop")]
    public string Shop { get; set; } = string.Empty;

    /// <summary>The JSON override of "interstitial_throttle".</summary>
    [JsonProperty("interstitial_throttle")]
    public string InterstitialThrottle { get; set; } = string.Empty;

    /// <summary>The JSON override of "lives".</summary>
    [JsonProperty("lives")]
    public string Lives { get; set; } = string.Empty;

    /// <summary>The JSON override of "levels_difficulty".</summary>
    [JsonProperty("levels_difficulty")]
    public string LevelsDifficulty { get; set; } = string.Empty;

    /// <summary>The JSON override of "win_streak".</summary>
    [JsonProperty("win_streak")]
    public string WinStreak { get; set; } = string.Empty;

    /// <summary>The JSON override of "in_game_boosters".</summary>
    [JsonProperty("in_game_boosters")]
    public string InGameBoosters { get; set; } = string.Empty;

    /// <summary>The JSON override of "pre_game_boosters".</summary>
    [JsonProperty("pre_game_boosters")]
    public string PreGameBoosters { get; set; } = string.Empty;

    /// <summary>The JSON override of "game_master".</summary>
    [JsonProperty("game_master")]
    public string GameMaster { get; set; } = string.Empty;

    /// <summary>The JSON override of "pirate_event".</summary>
    [JsonProperty("pirate_event")]
    public string PirateEvent { get; set; } = string.Empty;

    /// <summary>The JSON override of "combo".</summary>
    [JsonProperty("combo")]
    public string Combo { get; set; } = string.Empty;

    /// <summary>The JSON override of "currency_config".</summary>
    [JsonProperty("currency_config")]
    public string CurrencyConfig { get; set; } = string.Empty;

    /// <summary>The JSON override of "daily_reward_config".</summary>
    [JsonProperty("daily_reward_config")]
    public string DailyRewardConfig { get; set; } = string.Empty;

    /// <summary>The JSON override of "levels_chest".</summary>
    [JsonProperty("levels_chest")]
    public string LevelsChest { get; set; } = string.Empty;

    /// <summary>The JSON override of "piggy_bank".</summary>
    [JsonProperty("piggy_bank")]
    public string PiggyBank { get; set; } = string.Empty;

    /// <summary>The cloud-sync strategy; nothing in the game reads it.</summary>
    [JsonProperty("cloud_sync_strategy")]
    public string CloudSyncStrategy { get; set; } = "local_only";

    /// <summary>The cloud-sync start level; nothing in the game reads it.</summary>
    [JsonProperty("cloud_sync_start_on_level")]
    public int CloudSyncStartOnLevel { get; set; } = 5;

    /// <summary>Seconds cloud sync may wait at start; nothing in the game reads it.</summary>
    [JsonProperty("cloud_sync_max_wait_time_on_start")]
    public float CloudSyncMaxWaitTimeOnStart { get; set; } = 3.0f;

    /// <summary>Seconds cloud sync may wait when switched on; nothing in the game reads it.</summary>
    [JsonProperty("cloud_sync_max_wait_time_on_enable")]
    public float CloudSyncMaxWaitTimeOnEnable { get; set; } = 0.3f;
}
