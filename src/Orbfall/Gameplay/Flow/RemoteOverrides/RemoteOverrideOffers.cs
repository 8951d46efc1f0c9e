using Orbfall.Economy.Offers.Kinds;
using Newtonsoft.Json.Linq;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;

namespace Orbfall.Gameplay.Flow.RemoteOverrides;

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
    /// A list that would empty the catalogue, or holds an offer that could not be read, has no id, or
    /// would grant nothing readable, would leave the shop and the add-moves, lives and booster offers
    /// without offers to show or buy.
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

        return null;
    }
}
