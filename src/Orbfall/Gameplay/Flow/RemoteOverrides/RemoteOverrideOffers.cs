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
}
