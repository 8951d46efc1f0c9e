using Newtonsoft.Json;

namespace Orbfall.Screens.Level.Boosters;

/// <summary>How one in-game booster is presented: its title and description while armed, and its icon.</summary>
public sealed class BoosterViewData
{
    /// <summary>The booster's identifier.</summary>
    [JsonProperty("boosterIdentifier")]
    public string BoosterIdentifier { get; set; } = string.Empty;

    /// <summary>The title on the tutor panel.</summary>
    [JsonProperty("title")]
    public string Title { get; set; } = string.Empty;

    /// <summary>The description on the tutor panel.</summary>
    [JsonProperty("description")]
    public string Description { get; set; } = string.Empty;

    /// <summary>Sprite key of the booster's icon.</summary>
    [JsonProperty("sprite")]
    public string Sprite { get; set; } = string.Empty;
}
