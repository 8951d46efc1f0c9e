using Newtonsoft.Json;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>A listener that fills one configuration object from one named remote JSON value.</summary>
public abstract class RemoteConfigListenerAbstractJson<TValues, TConfig> : RemoteConfigListenerAbstract<TValues>
    where TValues : IRemoteConfigValues
    where TConfig : class
{
    /// <summary>Creates the listener; the name defaults to "none" (not set).</summary>
    protected RemoteConfigListenerAbstractJson(TConfig? config, string? remoteConfigValue, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Config = config;
        RemoteConfigValue = string.IsNullOrEmpty(remoteConfigValue) ? IRemoteConfigValues.None : remoteConfigValue;
        Log = log;
    }

    /// <summary>The name of the remote value read.</summary>
    public virtual string RemoteConfigValue { get; }

    /// <summary>The configuration filled.</summary>
    public virtual TConfig? Config { get; }

    /// <summary>The development log.</summary>
    protected IDevLog Log { get; }

    /// <inheritdoc />
    public override void UpdateRemoteConfig(TValues values, JsonSerializerSettings? settings)
        => values.UpdateConfigFromRemote(RemoteConfigValue, Config, Name, GetJsonSettings() ?? settings, Log);

    /// <summary>The listener's own reader settings, or null to use the ones received.</summary>
    public virtual JsonSerializerSettings? GetJsonSettings() => null;
}
