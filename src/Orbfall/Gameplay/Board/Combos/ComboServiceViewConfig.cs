using Newtonsoft.Json;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>What a new combo and a merge sound and feel like: sound and vibration ids.</summary>
public sealed class ComboServiceViewConfig
{
    /// <summary>Vibration of a merge.</summary>
    [JsonProperty("MergeVibrationId")]
    public string? MergeVibrationId { get; set; } = "medium";

    /// <summary>Sound of a merge.</summary>
    [JsonProperty("MergeAudioId")]
    public string? MergeAudioId { get; set; } = "whoosh";

    /// <summary>Vibration of a new combo.</summary>
    [JsonProperty("SpawnVibrationId")]
    public string? SpawnVibrationId { get; set; } = "light";

    /// <summary>Sound of a new combo.</summary>
    [JsonProperty("SpawnAudioId")]
    public string? SpawnAudioId { get; set; } = "coin";
}
