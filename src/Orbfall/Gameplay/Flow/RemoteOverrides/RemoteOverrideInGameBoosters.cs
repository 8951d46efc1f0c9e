using Orbfall.Core.Logging;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Gameplay.Flow.RemoteOverrides;

/// <summary>Writes the remote value "in_game_boosters" over the in-game boosters' unlock levels.</summary>
public sealed class RemoteOverrideInGameBoosters : RemoteOverrideJsonAbstract<InGameBoosterServiceConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "in_game_boosters";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideInGameBoosters(InGameBoosterServiceConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
