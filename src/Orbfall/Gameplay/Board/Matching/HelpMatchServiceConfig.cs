using Newtonsoft.Json;
namespace Orbfall.Gameplay.Board.Matching;

/// <summary>Tuning of the idle hint.</summary>
public sealed class HelpMatchServiceConfig
{
    /// <summary>Idle seconds before the hint shows.</summary>
    [JsonProperty("downtimeAutoSearch")]
    public float DowntimeAutoSearch { get; set; } = 5f;
}
