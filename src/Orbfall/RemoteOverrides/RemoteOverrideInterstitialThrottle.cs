using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Publisher.Advertisements;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "interstitial_throttle" over the interstitial throttle.</summary>
public sealed class RemoteOverrideInterstitialThrottle : RemoteOverrideJsonAbstract<InterstitialThrottleConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "interstitial_throttle";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideInterstitialThrottle(InterstitialThrottleConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
