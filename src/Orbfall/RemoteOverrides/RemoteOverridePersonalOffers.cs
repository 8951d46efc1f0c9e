using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.PersonalOffers;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "offers_personal" over the personal-offer rules.</summary>
public sealed class RemoteOverridePersonalOffers : RemoteOverrideJsonAbstract<PersonalOffersConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "offers_personal";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverridePersonalOffers(PersonalOffersConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
