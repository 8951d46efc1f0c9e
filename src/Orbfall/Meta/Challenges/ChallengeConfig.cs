using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.Challenges;

/// <summary>One challenge: how long it runs, how many items a level holds and its stages.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ChallengeConfig : IManualJsonPopulate<ChallengeConfig>
{
    /// <summary>The challenge's id.</summary>
    [JsonProperty("id")]
    public string Id { get; private set; } = string.Empty;

    /// <summary>Seconds the challenge runs.</summary>
    [JsonProperty("duration")]
    public int Duration { get; private set; }

    /// <summary>Fewest items a level holds.</summary>
    [JsonProperty("item_amount_min")]
    public int ItemAmountMin { get; private set; }

    /// <summary>Most items a level holds.</summary>
    [JsonProperty("item_amount_max")]
    public int ItemAmountMax { get; private set; }

    /// <summary>The stages in order.</summary>
    [JsonProperty("stages")]
    public List<ChallengeStageParams>? Stages { get; private set; }

    /// <summary>The collected item's id, given to the items on the board.</summary>
    [JsonProperty("item")]
    public string Item { get; private set; } = string.Empty;

    /// <summary>The challenge's title.</summary>
    [JsonProperty("title_key")]
    public string TitleKey { get; private set; } = string.Empty;

    /// <summary>The description on the new-challenge popup.</summary>
    [JsonProperty("description_key")]
    public string DescriptionKey { get; private set; } = string.Empty;

    /// <summary>The item's name, in the title of the missed-progress lose screen.</summary>
    [JsonProperty("token_key")]
    public string TokenKey { get; private set; } = string.Empty;

    /// <summary>
    /// The asset storage key of the pictures used while the current stage names none of its own
    /// (the challenge's default picture group).
    /// </summary>
    [JsonProperty("default_assets")]
    public string? DefaultAssets { get; private set; }

    /// <summary>
    /// Takes the id, duration, both item amounts and the whole stage list; a member the override leaves
    /// out takes its default. The item, the texts and the pictures stay as shipped.
    /// </summary>
    public void Populate(ChallengeConfig data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Id = data.Id;
        Duration = data.Duration;
        ItemAmountMin = data.ItemAmountMin;
        ItemAmountMax = data.ItemAmountMax;
        Stages = data.Stages;
    }
}
