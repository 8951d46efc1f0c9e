using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.Lives;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "lives" over the lives rules.</summary>
public sealed class RemoteOverrideLives : RemoteOverrideJsonAbstract<LivesConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "lives";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideLives(LivesConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
