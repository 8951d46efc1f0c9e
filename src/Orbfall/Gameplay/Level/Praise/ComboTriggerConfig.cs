using Newtonsoft.Json;

namespace Orbfall.Gameplay.Level.Praise;

/// <summary>The combo praise: how many combo blasts of one blast sequence pass before praises are asked for.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ComboTriggerConfig : LaudatoryInscriptionsTriggerConfig
{
    /// <summary>Every combo blast after this many in one sequence asks for a praise.</summary>
    [JsonProperty("minComboChain")]
    public int MinComboChain { get; init; } = 2;
}
