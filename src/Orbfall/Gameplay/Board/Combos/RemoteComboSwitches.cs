using Newtonsoft.Json;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>The remote "combo" value: the two combo switches that remote configuration may change, each optional.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RemoteComboSwitches
{
    /// <summary>Whether a new combo's level grows with the match size, when given.</summary>
    [JsonProperty("is_progressive")]
    public bool? IsProgressive { get; set; }

    /// <summary>Whether new combos take their size and reach from the power table, when given.</summary>
    [JsonProperty("is_powered")]
    public bool? IsPowered { get; set; }
}
