using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "levels_difficulty" over the level catalogue: the level difficulties.</summary>
public sealed class RemoteOverrideLevelsDifficulty : RemoteOverrideJsonAbstract<JsonLevelsDifficulty, LevelsConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "levels_difficulty";

    /// <summary>Creates the override over the catalogue.</summary>
    public RemoteOverrideLevelsDifficulty(LevelsConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
