using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.DailyReward;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "daily_reward_config" over the daily reward's rules and days.</summary>
public sealed class RemoteOverrideDailyRewardConfig : RemoteOverrideJsonAbstract<DailyRewardConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "daily_reward_config";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideDailyRewardConfig(DailyRewardConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
