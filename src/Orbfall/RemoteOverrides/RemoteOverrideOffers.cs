using Orbfall.Economy.Offers.Kinds;
using Newtonsoft.Json.Linq;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;
using Orbfall.Gameplay.Flow.RemoteJson;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "offers" over the offer catalogue.</summary>
public sealed class RemoteOverrideOffers : RemoteOverrideJsonAbstract<OffersConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "offers";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideOffers(OffersConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }

    /// <inheritdoc />
    protected override bool ChecksBeforeFill => true;

    /// <summary>
    /// A list that would empty the catalogue, holds an offer that could not be read, has no id or
    /// would grant nothing readable, or drops a shipped offer, would leave the shop and the add-moves,
    /// lives and booster offers without offers to show or buy.
    /// </summary>
    protected override string? Refusal(OffersConfig parsed, JToken json)
    {
        if (json["offers"] is null)
        {
            return null;
        }

        if (parsed.Offers.Count == 0)
        {
            return "it lists no offer, so the shop and the add-moves, lives and booster offers would be gone";
        }

        for (var i = 0; i < parsed.Offers.Count; i++)
        {
            if (parsed.Offers[i] is not { } offer)
            {
                return $"element {i} of \"offers\" could not be read";
            }

            if (string.IsNullOrEmpty(offer.Id))
            {
                return $"element {i} of \"offers\" has no \"id\"";
            }

            var rewards = offer is FreeToAdOffer free ? new[] { free.FreeReward!, free.AdReward! } : offer.Rewards;
            for (var r = 0; r < rewards.Length; r++)
            {
                if (rewards[r] is null)
                {
                    return $"offer \"{offer.Id}\": a reward could not be read (a value of the wrong type?), so buying it would grant nothing";
                }
            }

            if (offer is not FreeToAdOffer && offer.Price is null)
            {
                return $"offer \"{offer.Id}\" has no price that could be read";
            }
        }

        // Screens, boosters and the shop ask for offers by id; a list that drops one leaves its button
        // with nothing to show or sell, so a remote list may change and add offers but not drop them.
        var listed = new HashSet<string>(parsed.Offers.Select(o => o!.Id), StringComparer.Ordinal);
        var dropped = (Config?.Offers ?? new List<IOffer?>()).Where(o => o is { Id.Length: > 0 } && !listed.Contains(o.Id)).Select(o => o!.Id).ToList();
        if (dropped.Count > 0)
        {
            return $"it leaves out {dropped.Count} shipped offers the game asks for by id ({string.Join(", ", dropped.Take(5))}{(dropped.Count > 5 ? ", …" : string.Empty)})";
        }

        return null;
    }
}
