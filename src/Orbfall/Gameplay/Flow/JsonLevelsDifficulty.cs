using Newtonsoft.Json;

namespace Orbfall.Gameplay.Flow;

/// <summary>The remote "levels_difficulty" value: the ids of the hard and of the extreme levels.</summary>
public sealed class JsonLevelsDifficulty
{
    /// <summary>Ids of the hard levels.</summary>
    [JsonProperty("Hard")]
    public List<string> Hard = new();

    /// <summary>Ids of the extreme levels.</summary>
    [JsonProperty("Extreme")]
    public List<string> Extreme = new();
}
