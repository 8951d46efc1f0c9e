using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;

namespace Orbfall.RemoteOverrides;

/// <summary>An override whose remote JSON has the shape of the target itself.</summary>
public abstract class RemoteOverrideJsonAbstract<TConfig> : RemoteOverrideJsonAbstract<TConfig, TConfig>
    where TConfig : class
{
    /// <summary>Creates the override of one remote value over one target.</summary>
    protected RemoteOverrideJsonAbstract(TConfig? config, string? remoteConfigValue, RemoteJsonSettings jsonSettings, IDevLog log)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
