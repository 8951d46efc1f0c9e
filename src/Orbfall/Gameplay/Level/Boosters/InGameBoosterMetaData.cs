using Newtonsoft.Json;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>One in-game booster: its identifier, the level it opens on, its start count and its shown name.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class InGameBoosterMetaData
{
    /// <summary>The booster's identifier.</summary>
    [JsonProperty("id")]
    public string BoosterIdentifier { get; set; } = string.Empty;

    /// <summary>The zero-based level number from which the booster is available (and free on exactly that level).</summary>
    [JsonProperty("open_on_level")]
    public int OpenOnLevel { get; set; }

    /// <summary>Uses a new player starts with.</summary>
    [JsonProperty("init_count")]
    public int StartCount { get; set; }

    /// <summary>The name shown on the unlock and gift screens.</summary>
    [JsonProperty("display_name")]
    public string DisplayName { get; set; } = string.Empty;

    /// <summary>The offer shown when the player taps the booster with no uses left.</summary>
    public string GetMoreOfferId { get; set; } = string.Empty;
}
