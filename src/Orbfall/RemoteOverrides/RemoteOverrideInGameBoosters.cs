using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Publisher.RemoteConfig;
namespace Orbfall.RemoteOverrides;

/// <summary>
/// Writes the remote value "in_game_boosters" over the in-game boosters' unlock levels, matching the
/// entries by identifier; entries for boosters the game does not have are logged and skipped.
/// </summary>
public sealed class RemoteOverrideInGameBoosters : RemoteOverrideJsonAbstract<InGameBoosterServiceConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "in_game_boosters";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideInGameBoosters(InGameBoosterServiceConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }

    /// <inheritdoc />
    protected override void Populate(IManualJsonPopulate<InGameBoosterServiceConfig> target, InGameBoosterServiceConfig parsed)
    {
        if (target is not InGameBoosterServiceConfig config)
        {
            target.Populate(parsed);
            return;
        }

        var unknown = config.PopulateById(parsed);
        if (unknown.Count > 0)
        {
            // Logged as a failure so it shows whatever log tags are switched on; the known boosters still took their levels.
            Log.LogException(new RemoteConfigException($"[RemoteConfig] Config {Name}: \"meta_dataset\" names boosters the game does not have, skipped: {string.Join(", ", unknown)}"));
        }
    }
}
