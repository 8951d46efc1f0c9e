using Orbfall.Core.Logging;

namespace Orbfall.Gameplay.Flow.RemoteOverrides;

/// <summary>Writes the remote value "levels_extra" over the level catalogue: the settings of the levels it names.</summary>
public sealed class RemoteOverrideLevelsExtra : RemoteOverrideJsonAbstract<List<LevelParams>, LevelsConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "levels_extra";

    /// <summary>Creates the override over the catalogue.</summary>
    public RemoteOverrideLevelsExtra(LevelsConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
