using Orbfall.Core.Logging;
using Orbfall.Economy.Shop;

namespace Orbfall.Gameplay.Flow.RemoteOverrides;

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
}
