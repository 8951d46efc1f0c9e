using Newtonsoft.Json;
using Orbfall.Core.Conditions;

namespace Orbfall.Meta.PersonalOffers;

/// <summary>One personal-offer rule: the offer and when it is available and shown.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OfferConditions
{
    /// <summary>The offer's id.</summary>
    [JsonProperty("offerId")]
    public string? OfferId { get; set; }

    /// <summary>When the offer is available.</summary>
    [JsonProperty("available_condition")]
    public List<ICondition?> AvailableCondition { get; set; } = new();

    /// <summary>When the offer is shown.</summary>
    [JsonProperty("show_conditions")]
    public List<ICondition?> ShowCondition { get; set; } = new();
}
