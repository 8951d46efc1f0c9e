using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Publisher.RemoteConfig;

/// <summary>Reading a named remote value and filling configuration from it.</summary>
public static class RemoteConfigValuesExtensions
{
    /// <summary>
    /// The text of the named remote value, or the empty text when the record has no such member or
    /// it holds no text that is not blank. Names match the record's JSON names (the remote keys),
    /// exactly first, then ignoring case; only members the record reads from JSON are reachable.
    /// </summary>
    public static string GetJsonFromRemoteConfig(this IRemoteConfigValues values, string remoteValue, string source, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            ArgumentNullException.ThrowIfNull(values);
            var text = Member(values, remoteValue) as string;
            if (!string.IsNullOrWhiteSpace(text))
            {
                log.Log(IRemoteConfigProvider.LOG_TAG, "Remote config contains remote value: " + remoteValue + " for config " + source);
                return text;
            }

            log.Log(IRemoteConfigProvider.LOG_TAG, "Remote config does not contain remote value: " + remoteValue + " for config " + source);
            return string.Empty;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.LogException(new RemoteConfigException("[RemoteConfig] Getting remote value failed. Config " + source + ". See log for details: " + e.Message, e));
            return string.Empty;
        }
    }

    /// <summary>
    /// Fills the configuration object in place from the named remote JSON value: members the JSON
    /// names are set, the others keep their values. Every failure is logged and the object keeps
    /// what was already written.
    /// </summary>
    public static void UpdateConfigFromRemote(this IRemoteConfigValues values, string remoteConfigValue, object? config, string source, JsonSerializerSettings? settings, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (remoteConfigValue == IRemoteConfigValues.None)
        {
            log.LogException(new RemoteConfigException("[RemoteConfig] Config '" + source + "' update failed. RemoteConfigValue is not set"));
            return;
        }

        if (config is null)
        {
            log.LogException(new RemoteConfigException("[RemoteConfig] Config '" + source + "' update failed. ObjectToSerialize is not set"));
            return;
        }

        try
        {
            var json = values.GetJsonFromRemoteConfig(remoteConfigValue, source, log);
            if (json.Length == 0)
            {
                return;
            }

            JsonConvert.PopulateObject(json, config, settings);
            log.Log(IRemoteConfigProvider.LOG_TAG, "Config " + source + " successfully updated from remote. Value: " + remoteConfigValue);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.LogException(new RemoteConfigException("[RemoteConfig] Config " + source + " update Error. See log for details: " + e.Message, e));
        }
    }

    private static object? Member(IRemoteConfigValues values, string name)
    {
        if (string.IsNullOrEmpty(name) || JsonSerializer.CreateDefault().ContractResolver.ResolveContract(values.GetType()) is not JsonObjectContract contract)
        {
            return null;
        }

        var property = contract.Properties.GetClosestMatchProperty(name);
        return property is { Ignored: false, Readable: true } ? property.ValueProvider?.GetValue(values) : null;
    }
}
