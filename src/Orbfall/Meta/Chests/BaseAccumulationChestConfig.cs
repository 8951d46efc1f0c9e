using Newtonsoft.Json;

namespace Orbfall.Meta.Chests;

/// <summary>A chest sequence: its chests and the range of them that repeats after the end.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseAccumulationChestConfig
{
    /// <summary>The sequence's id.</summary>
    [JsonProperty("id")]
    public string Id { get; private set; } = string.Empty;

    /// <summary>First index of the repeating range.</summary>
    [JsonProperty("cycle_from")]
    public int CycleFrom { get; private set; }

    /// <summary>Last index of the repeating range.</summary>
    [JsonProperty("cycle_to")]
    public int CycleTo { get; private set; }

    /// <summary>The chests in order.</summary>
    [JsonProperty("chests")]
    public List<ChestParams> Chests { get; private set; } = new();
}
