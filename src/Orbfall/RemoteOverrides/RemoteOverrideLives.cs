using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.Lives;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "lives" over the lives rules.</summary>
public sealed class RemoteOverrideLives : RemoteOverrideJsonAbstract<LivesConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "lives";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideLives(LivesConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }

    /// <inheritdoc />
    // The remote rules get the same range check as the shipped file: a cap of no lives or a timer
    // that never brings one back would leave a player who ran out waiting for ever. The check runs
    // after the fill, so a value that broke off half-way is checked too.
    public override void UpdateRemoteConfig(RemoteConfigValues values, Newtonsoft.Json.JsonSerializerSettings? defaultSettings)
    {
        base.UpdateRemoteConfig(values, defaultSettings);
        if (Config is not { } config)
        {
            return;
        }

        foreach (var refusal in config.RefuseOutOfRange())
        {
            Log.Warn($"[{IRemoteConfigProvider.LOG_TAG}] {refusal.Describe($"remote value \"{RemoteConfigValue}\"")}");
        }
    }
}
