using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.PersonalOffers;

/// <summary>The personal-offer rules; remote configuration replaces the whole rule list.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PersonalOffersConfig : IManualJsonPopulate<PersonalOffersConfig>
{
    [JsonProperty("conditions")]
    private List<OfferConditions> _offersOffersConditions = new();

    /// <summary>Creates an empty rule list (for the reader).</summary>
    public PersonalOffersConfig()
    {
    }

    /// <summary>Creates the rules in order.</summary>
    public PersonalOffersConfig(IEnumerable<OfferConditions> rules) => _offersOffersConditions = rules.ToList();

    /// <summary>The rules in order.</summary>
    public IReadOnlyList<OfferConditions> OffersConditions => _offersOffersConditions;

    /// <summary>Takes the parsed rule list; a text without rules leaves none.</summary>
    public void Populate(PersonalOffersConfig data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _offersOffersConditions = data._offersOffersConditions ?? new List<OfferConditions>();
    }
}
