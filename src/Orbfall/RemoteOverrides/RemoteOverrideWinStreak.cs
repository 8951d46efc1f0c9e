using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Meta.WinStreak;

namespace Orbfall.RemoteOverrides;

/// <summary>Writes the remote value "win_streak" over the win streak's rules.</summary>
public sealed class RemoteOverrideWinStreak : RemoteOverrideJsonAbstract<WinStreakConfig>
{
    /// <summary>The remote value read unless another is given.</summary>
    public const string DefaultRemoteValue = "win_streak";

    /// <summary>Creates the override over its target.</summary>
    public RemoteOverrideWinStreak(WinStreakConfig? config, RemoteJsonSettings jsonSettings, IDevLog log, string remoteConfigValue = DefaultRemoteValue)
        : base(config, remoteConfigValue, jsonSettings, log)
    {
    }
}
