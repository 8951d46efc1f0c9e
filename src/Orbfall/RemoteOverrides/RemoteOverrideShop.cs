using Newtonsoft.Json.Linq;
using Orbfall.Core.Logging;
using Orbfall.Economy.Shop;
using Orbfall.Gameplay.Flow.RemoteJson;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "shop" over the shops.</summary>
public sealed class RemoteOverrideShop : RemoteOverrideJsonAbstract<ShopsConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "shop";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideShop(ShopsConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }

    /// <inheritdoc />
    protected override bool ChecksBeforeFill => true;

    /// <summary>A shop list that is empty, or holds a shop selling nothing or an item naming no offer, would open an empty shop.</summary>
    protected override string? Refusal(ShopsConfig parsed, JToken json)
    {
        if (json["shops"] is null)
        {
            return null;
        }

        if (parsed.Shops.Length == 0)
        {
            return "it lists no shop, so the shop would open empty";
        }

        for (var s = 0; s < parsed.Shops.Length; s++)
        {
            var items = parsed.Shops[s]?.Items;
            if (items is not { Count: > 0 })
            {
                return $"shop {s} sells nothing";
            }

            for (var i = 0; i < items.Count; i++)
            {
                if (string.IsNullOrEmpty(items[i]?.OfferId))
                {
                    return $"item {i} of shop {s} names no offer";
                }
            }
        }

        return null;
    }
}
