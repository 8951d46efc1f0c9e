using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.Tools.LevelGen;

/// <summary>One level in a few lines: its goals, budget, difficulty and stages.</summary>
public sealed class LevelDescription
{
    /// <summary>The level's id and file name.</summary>
    [JsonProperty("id", Required = Required.Always)]
    public string Id { get; set; } = string.Empty;

    /// <summary>Normal, Hard, ExtraHard or Tutorial.</summary>
    [JsonProperty("difficulty")]
    public string Difficulty { get; set; } = "Normal";

    /// <summary>The move budget.</summary>
    [JsonProperty("moves", Required = Required.Always)]
    public int Moves { get; set; }

    /// <summary>Goals as [kind, amount] pairs, in the order shown.</summary>
    [JsonProperty("goals", Required = Required.Always)]
    public List<object[]> Goals { get; set; } = new();

    /// <summary>
    /// The level's tutorial as a scene component entry (<c>kind</c> and <c>fields</c>, as a scene file
    /// writes it), or none; it goes on the level's root and the level manager points at it.
    /// </summary>
    [JsonProperty("tutorial")]
    public JObject? Tutorial { get; set; }

    /// <summary>The stages from top (played first) to bottom.</summary>
    [JsonProperty("stages", Required = Required.Always)]
    public List<StageDescription> Stages { get; set; } = new();
}
