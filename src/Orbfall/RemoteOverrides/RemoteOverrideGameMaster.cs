using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "game_master" over the game master's settings.</summary>
public sealed class RemoteOverrideGameMaster : RemoteOverrideJsonAbstract<GameMasterConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "game_master";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideGameMaster(GameMasterConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
