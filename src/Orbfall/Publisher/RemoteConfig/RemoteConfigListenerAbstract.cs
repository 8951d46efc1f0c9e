using Newtonsoft.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>A listener that copies remote values into configuration.</summary>
public abstract class RemoteConfigListenerAbstract
{
    /// <summary>The listener's name in log lines.</summary>
    public virtual string Name => GetType().Name;

    /// <summary>Applies the remote values; settings are the provider's default reader settings or null.</summary>
    public abstract void UpdateRemoteConfig(IRemoteConfigValues values, JsonSerializerSettings? settings);
}
