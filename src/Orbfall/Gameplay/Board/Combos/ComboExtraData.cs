using Newtonsoft.Json;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>A combo's size and blast reach, from a spawn entry or the combo service's power table. Set both: they start at 0.</summary>
public sealed class ComboExtraData : IActorExtraData
{
    /// <summary>The key of this kind of extra data.</summary>
    public const string KeyName = "combo_extra_data";

    /// <summary>Creates a record with both values at 0.</summary>
    public ComboExtraData()
    {
    }

    /// <summary>Creates a record with both values.</summary>
    public ComboExtraData(float blastRadiusFactor, float scale)
    {
        BlastRadiusFactor = blastRadiusFactor;
        Scale = scale;
    }

    /// <summary>Copies a record.</summary>
    public ComboExtraData(ComboExtraData other)
    {
        BlastRadiusFactor = other.BlastRadiusFactor;
        Scale = other.Scale;
    }

    /// <summary>Multiplies the blast's reach.</summary>
    [JsonProperty("BlastRadiusFactor")]
    public float BlastRadiusFactor { get; set; }

    /// <summary>The combo's uniform scale once grown in.</summary>
    [JsonProperty("Scale")]
    public float Scale { get; set; }

    /// <inheritdoc />
    [JsonIgnore]
    public string Key => KeyName;

    /// <inheritdoc />
    public IActorExtraData CloneExplicit() => new ComboExtraData(this);
}
