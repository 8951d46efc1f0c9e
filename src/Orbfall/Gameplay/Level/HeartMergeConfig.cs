using Newtonsoft.Json;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Level;

/// <summary>The kind a merged heart counts as.</summary>
public sealed class HeartMergeConfig
{
    /// <summary>The goal kind reported for each whole heart.</summary>
    [JsonProperty("goal")]
    public ActorType Goal { get; set; } = ActorType.Heart;
}
