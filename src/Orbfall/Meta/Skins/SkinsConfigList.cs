using Newtonsoft.Json;

namespace Orbfall.Meta.Skins;

/// <summary>The shipped skin configurations (content/config/skins_config.json), one per kind.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class SkinsConfigList
{
    /// <summary>The configurations.</summary>
    [JsonProperty("configs")]
    public List<SkinsConfig> Configs { get; init; } = new();
}
