using Newtonsoft.Json;
using Orbfall.Core.Logging;

namespace Orbfall.Economy.Offers;

/// <summary>The offer catalogue; only the offer list is read from JSON, and remote configuration may replace it whole.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OffersConfig
{
    /// <summary>The configuration's key (content/config/offers.json, remote value "offers").</summary>
    public const string Key = "offers";

    /// <summary>The offers, each of its registered kind; an element that could not be read is null.</summary>
    [JsonProperty("offers")]
    public List<IOffer?> Offers { get; set; } = new();

    /// <summary>
    /// The offers the catalogue can hold: an element that could not be read or that has no id is
    /// left out with a logged message naming its place in the list.
    /// </summary>
    public IOffer[] UsableOffers(IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var usable = new List<IOffer>(Offers.Count);
        for (var i = 0; i < Offers.Count; i++)
        {
            var offer = Offers[i];
            if (offer is null || string.IsNullOrEmpty(offer.Id))
            {
                log.LogException(new InvalidDataException($"Offers: element {i} of \"offers\" {(offer is null ? "could not be read" : "has no \"id\"")}; it is left out of the catalogue."));
                continue;
            }

            usable.Add(offer);
        }

        return usable.ToArray();
    }
}
