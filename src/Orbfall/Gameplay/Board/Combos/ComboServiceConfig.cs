using Newtonsoft.Json;
using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>
/// The combo engine's tuning: how large a match leaves a combo, how levels grow and merge, the kind
/// of each level and the power table of powered combos.
/// </summary>
public sealed partial class ComboServiceConfig
{
    /// <summary>Smallest match that leaves a combo; at least 1.</summary>
    [JsonProperty("AmountMatchForCombo")]
    public int AmountMatchForCombo { get; set; } = 4;

    /// <summary>Seconds of game time after each combo of a blast sequence.</summary>
    [JsonProperty("DelayBetweenComboSequence")]
    public float DelayBetweenComboSequence { get; set; } = 1f;

    /// <summary>Highest combo level.</summary>
    [JsonProperty("MaxComboLevel")]
    public int MaxComboLevel { get; set; } = 3;

    /// <summary>Levels a merge adds.</summary>
    [JsonProperty("ComboUpLevel")]
    public int ComboUpLevel { get; set; } = 1;

    /// <summary>Whether a new combo's level grows with the match size.</summary>
    [JsonProperty("IsProgressiveCombo")]
    public bool IsProgressiveCombo { get; set; }

    /// <summary>Whether new combos are level 1 and take their size and reach from the power table.</summary>
    [JsonProperty("IsPoweredCombo")]
    public bool IsPoweredCombo { get; set; }

    /// <summary>The combo kind of each level.</summary>
    [JsonProperty("CombosTemplates")]
    public List<SerializedTuple<int, ActorType>> CombosTemplates { get; set; } = new();

    /// <summary>The power table: thresholds with their records, in ascending order.</summary>
    [JsonProperty("PowerDates")]
    public List<SerializedTuple<int, ComboExtraData>> PowerDates { get; set; } = new();

    /// <summary>The combo kind of each level, read only.</summary>
    [JsonIgnore]
    public IReadOnlyList<SerializedTuple<int, ActorType>> ComboTypes => CombosTemplates;

    /// <summary>The kind of the first entry of the level; <see cref="ActorType.None"/> when the level has none.</summary>
    public ActorType GetComboType(int level)
    {
        for (var i = 0; i < CombosTemplates.Count; i++)
        {
            if (CombosTemplates[i].Key == level)
            {
                return CombosTemplates[i].Value;
            }
        }

        return ActorType.None;
    }
}
