using Newtonsoft.Json;

namespace Orbfall.Gameplay.Flow;

/// <summary>One element of the remote "levels" list: a level id in play order and its move budget.</summary>
public sealed class JsonLevelData
{
    /// <summary>The level's id.</summary>
    [JsonProperty("id")]
    public string Id = string.Empty;

    /// <summary>The level's move budget.</summary>
    [JsonProperty("steps")]
    public int Steps;
}
