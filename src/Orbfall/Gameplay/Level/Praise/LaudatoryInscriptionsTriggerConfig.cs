using Newtonsoft.Json;

namespace Orbfall.Gameplay.Level.Praise;

/// <summary>The settings every praise trigger carries.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class LaudatoryInscriptionsTriggerConfig
{
    /// <summary>The trigger's place among the others; kept with the data, it changes no behaviour.</summary>
    [JsonProperty("order")]
    public int Order { get; init; }
}
