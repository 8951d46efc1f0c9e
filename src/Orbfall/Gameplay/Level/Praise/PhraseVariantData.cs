using Newtonsoft.Json;

namespace Orbfall.Gameplay.Level.Praise;

/// <summary>The look of a praise phrase: its text gradient, its font material and the particles behind it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PhraseVariantData
{
    /// <summary>The text colour-gradient preset.</summary>
    [JsonProperty("gradientPreset")]
    public string GradientPreset { get; init; } = string.Empty;

    /// <summary>The font material.</summary>
    [JsonProperty("material")]
    public string Material { get; init; } = string.Empty;

    /// <summary>The catalogue key of the particle template played behind the phrase.</summary>
    [JsonProperty("particleTemplate")]
    public string ParticleTemplate { get; init; } = string.Empty;
}
