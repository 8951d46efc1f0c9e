using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.PreGameBoosters;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "pre_game_boosters" over the pre-game boosters' unlock levels.</summary>
public sealed class RemoteOverridePreGameBoosters : RemoteOverrideJsonAbstract<PreGameBoosterServiceConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "pre_game_boosters";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverridePreGameBoosters(PreGameBoosterServiceConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
