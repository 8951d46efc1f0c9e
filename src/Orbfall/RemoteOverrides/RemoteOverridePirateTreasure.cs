using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "pirate_event" over the treasure-dig event.</summary>
public sealed class RemoteOverridePirateTreasure : RemoteOverrideJsonAbstract<PirateTreasureConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "pirate_event";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverridePirateTreasure(PirateTreasureConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
