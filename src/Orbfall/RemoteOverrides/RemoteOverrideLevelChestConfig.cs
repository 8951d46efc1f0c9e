using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.Chests;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "levels_chest" over the level chests.</summary>
public sealed class RemoteOverrideLevelChestConfig : RemoteOverrideJsonAbstract<LevelAccumulationChestConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "levels_chest";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideLevelChestConfig(LevelAccumulationChestConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
