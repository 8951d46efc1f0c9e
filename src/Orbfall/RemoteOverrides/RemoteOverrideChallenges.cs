using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.Challenges;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "challenges" over the challenge sequences.</summary>
public sealed class RemoteOverrideChallenges : RemoteOverrideJsonAbstract<ChallengesSequenceConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "challenges";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideChallenges(ChallengesSequenceConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
