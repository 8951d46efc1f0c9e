using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.Gameplay.Flow.RemoteOverrides;

/// <summary>
/// Writes one remote JSON value over one configuration object at start-up. A target that takes
/// parsed data itself (<see cref="IManualJsonPopulate{T}"/> of <typeparamref name="TJson"/>) gets a
/// freshly parsed <typeparamref name="TJson"/>, so a member the JSON leaves out gives it the parsed
/// object's default; any other target is filled in place, so members the JSON leaves out keep their
/// values. Whatever goes wrong is logged and stays inside this override: the next one still runs,
/// and the target keeps what was written before the failure.
/// </summary>
public abstract class RemoteOverrideJsonAbstract<TJson, TConfig> : RemoteConfigListenerAbstractJson<RemoteConfigValues, TConfig>
    where TConfig : class
{
    private readonly RemoteJsonSettings _jsonSettings;

    /// <summary>Creates the override of one remote value over one target.</summary>
    protected RemoteOverrideJsonAbstract(TConfig? config, string? remoteConfigValue, RemoteJsonSettings jsonSettings, IDevLog log)
        : base(config, remoteConfigValue, log)
    {
        ArgumentNullException.ThrowIfNull(jsonSettings);
        _jsonSettings = jsonSettings;
    }

    /// <inheritdoc />
    public override void UpdateRemoteConfig(RemoteConfigValues values, JsonSerializerSettings? defaultSettings)
    {
        try
        {
            if (RemoteConfigValue == IRemoteConfigValues.None)
            {
                Log.LogException(new RemoteConfigException("[RemoteConfig] Config '" + Name + "' update failed. RemoteConfigValue is not set"));
                return;
            }

            var json = values.GetJsonFromRemoteConfig(RemoteConfigValue, Name, Log);
            if (string.IsNullOrWhiteSpace(json))
            {
                return;
            }

            Override(json, GetJsonSettings() ?? defaultSettings ?? _jsonSettings.Default);
            Log.Log(IRemoteConfigProvider.LOG_TAG, "Config " + Name + " successfully updated from remote. Value: " + RemoteConfigValue);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.LogException(new RemoteConfigException("[RemoteConfig] Config " + Name + " update Error. See log for details: " + e.Message, e));
        }
    }

    /// <inheritdoc />
    public override JsonSerializerSettings? GetJsonSettings() => _jsonSettings.Default;

    /// <summary>Writes one JSON text over the target.</summary>
    public void Override(string json, JsonSerializerSettings settings)
    {
        var target = Config ?? throw new InvalidOperationException("ObjectToSerialize is not set");
        if (target is IManualJsonPopulate<TJson> manual)
        {
            var parsed = JsonConvert.DeserializeObject<TJson>(json, settings);
            if (parsed is null)
            {
                throw new JsonSerializationException($"'{RemoteConfigValue}' holds no {typeof(TJson).Name}");
            }

            Populate(manual, parsed);
            return;
        }

        JsonConvert.PopulateObject(json, target, settings);
    }

    /// <summary>Hands the parsed data to a target that takes it itself; an override may report what the target left alone.</summary>
    protected virtual void Populate(IManualJsonPopulate<TJson> target, TJson parsed) => target.Populate(parsed);
}
