using Newtonsoft.Json;

namespace Orbfall.Gameplay.Level.Praise;

/// <summary>The praise phrases, their looks, their growing sizes in a run and the quiet time that ends a run.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LaudatoryInscriptionsConfig
{
    /// <summary>The scale of the 1st, 2nd, 3rd ... praise of a run; the last entry repeats.</summary>
    [JsonProperty("phraseSizeStage")]
    public List<float> PhraseSizeStage { get; init; } = new() { 1f, 1.15f, 1.3f };

    /// <summary>The phrase texts.</summary>
    [JsonProperty("phrases")]
    public List<string> Phrases { get; init; } = new() { "Great!", "Awesome!", "Amazing!", "Fantastic!" };

    /// <summary>The looks a phrase is drawn with.</summary>
    [JsonProperty("phraseDates")]
    public List<PhraseVariantData> PhraseDates { get; init; } = new()
    {
        new PhraseVariantData { GradientPreset = "gold", Material = "violet" },
        new PhraseVariantData { GradientPreset = "pink", Material = "berry" },
        new PhraseVariantData { GradientPreset = "aqua", Material = "ocean" },
    };

    /// <summary>Seconds of quiet after a shown phrase that end a run.</summary>
    [JsonProperty("phraseComboSizeDelay")]
    public float PhraseComboSizeDelay { get; init; } = 3f;

    /// <summary>The combo trigger's settings.</summary>
    [JsonProperty("comboTrigger")]
    public ComboTriggerConfig ComboTrigger { get; init; } = new();

    /// <summary>The goal trigger's settings.</summary>
    [JsonProperty("goalTrigger")]
    public GoalTriggerConfig GoalTrigger { get; init; } = new();
}
