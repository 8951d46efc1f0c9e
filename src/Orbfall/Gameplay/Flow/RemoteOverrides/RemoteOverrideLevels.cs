using Orbfall.Core.Logging;

namespace Orbfall.Gameplay.Flow.RemoteOverrides;

/// <summary>Writes the remote value "levels" over the level catalogue: the play order and move budgets.</summary>
public sealed class RemoteOverrideLevels : RemoteOverrideJsonAbstract<List<JsonLevelData>, LevelsConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "levels";

    /// <summary>Creates the override over the catalogue.</summary>
    public RemoteOverrideLevels(LevelsConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
