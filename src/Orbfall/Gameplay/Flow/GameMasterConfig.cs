using Newtonsoft.Json;

namespace Orbfall.Gameplay.Flow;

/// <summary>The game master's settings; remote configuration may set each of them.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GameMasterConfig
{
    /// <summary>While the zero-based level number is below this, the game goes from level to level without the home screen.</summary>
    [JsonProperty("open_home_on_level")]
    public int OpenHomeOnLevel { get; private set; } = 5;

    /// <summary>Whether the level start popup opens by itself after the return home.</summary>
    [JsonProperty("is_auto_open_briefing")]
    public bool IsAutoOpenBriefing { get; private set; } = true;

    /// <summary>Seconds before that automatic opening.</summary>
    [JsonProperty("delay_open_briefing")]
    public float DelayOpenBriefing { get; private set; } = 1f;

    /// <summary>Coin prices of extra moves by the number of revives already bought with coins, the last repeating.</summary>
    [JsonProperty("add_moves_price")]
    public int[] AddMovesPrice { get; private set; } = { 900, 1900, 2900 };
}
