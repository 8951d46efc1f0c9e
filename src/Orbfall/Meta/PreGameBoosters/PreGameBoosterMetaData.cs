using Newtonsoft.Json;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Meta.PreGameBoosters;

/// <summary>One pre-game booster: its kind, the level it opens on and its start count.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PreGameBoosterMetaData
{
    /// <summary>The booster's actor kind.</summary>
    [JsonProperty("id")]
    public ActorType BoosterIdentifier { get; set; }

    /// <summary>The level number from which the booster is available.</summary>
    [JsonProperty("open_on_level")]
    public int OpenOnLevel { get; set; }

    /// <summary>Uses a new player starts with.</summary>
    [JsonProperty("init_count")]
    public int StartCount { get; set; }
}
