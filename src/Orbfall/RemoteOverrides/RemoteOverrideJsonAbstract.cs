using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.RemoteOverrides;

/// <summary>
/// Writes one remote JSON value over one configuration object at start-up. A target that takes
/// parsed data itself (<see cref="IManualJsonPopulate{T}"/> of <typeparamref name="TJson"/>) gets a
/// freshly parsed <typeparamref name="TJson"/>, so a member the JSON leaves out gives it the parsed
/// object's default; any other target is filled in place, so members the JSON leaves out keep their
/// values. Whatever goes wrong is logged and stays inside this override: the next one still runs,
/// and the target keeps what was written before the failure. A value that reads well but would leave
/// play broken (<see cref="Refusal"/>) is refused whole before anything is written, with one warning,
/// and the shipped value stands. Members the target does not know are named once each in the log.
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

            if (RefusalOfText(json) is { } why)
            {
                WarnRefused(why);
                return;
            }

            var settings = GetJsonSettings() ?? defaultSettings ?? _jsonSettings.Default;
            LogUnknownMembers(json, settings);
            if (!Override(json, settings))
            {
                return;
            }

            Log.Log(IRemoteConfigProvider.LOG_TAG, "Config " + Name + " successfully updated from remote. Value: " + RemoteConfigValue);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.LogException(new RemoteConfigException("[RemoteConfig] Config " + Name + " update Error. See log for details: " + e.Message, e));
        }
    }

    /// <inheritdoc />
    public override JsonSerializerSettings? GetJsonSettings() => _jsonSettings.Default;

    /// <summary>Writes one JSON text over the target; false when the value was refused and nothing was written.</summary>
    public bool Override(string json, JsonSerializerSettings settings)
    {
        var target = Config ?? throw new InvalidOperationException("ObjectToSerialize is not set");
        if (target is IManualJsonPopulate<TJson> manual)
        {
            var parsed = JsonConvert.DeserializeObject<TJson>(json, settings);
            if (parsed is null)
            {
                throw new JsonSerializationException($"'{RemoteConfigValue}' holds no {typeof(TJson).Name}");
            }

            if (Refused(parsed, JToken.Parse(json)))
            {
                return false;
            }

            Populate(manual, parsed);
            return true;
        }

        // A target filled in place is checked on a copy read from the same text first.
        if (ChecksBeforeFill && JsonConvert.DeserializeObject<TJson>(json, settings) is { } carrier && Refused(carrier, JToken.Parse(json)))
        {
            return false;
        }

        JsonConvert.PopulateObject(json, target, settings);
        return true;
    }

    /// <summary>
    /// Why the parsed value must be refused whole, or null to take it. <paramref name="json"/> is the
    /// text as read, to tell a member left out from one given empty.
    /// </summary>
    protected virtual string? Refusal(TJson parsed, JToken json) => null;

    /// <summary>Whether a target filled in place is first read into a copy for <see cref="Refusal"/>.</summary>
    protected virtual bool ChecksBeforeFill => false;

    /// <summary>
    /// Why the remote text must be refused whole before it is read at all, or null to read it: for
    /// checks on the raw numbers, so that a value read whole reports its element errors only once.
    /// </summary>
    protected virtual string? RefusalOfText(string json) => null;

    private bool Refused(TJson parsed, JToken json)
    {
        if (Refusal(parsed, json) is not { } why)
        {
            return false;
        }

        WarnRefused(why);
        return true;
    }

    private void WarnRefused(string why)
        => Log.Warn($"[{IRemoteConfigProvider.LOG_TAG}] Remote value \"{RemoteConfigValue}\" refused: {why}; the shipped value stands.");

    // A misspelt member ("max_livez") reads as nothing at all; saying so once is the only trace it leaves.
    private void LogUnknownMembers(string json, JsonSerializerSettings settings)
    {
        JToken token;
        try
        {
            token = JToken.Parse(json);
        }
        catch (JsonReaderException)
        {
            return; // The override itself reports text that is not JSON.
        }

        var resolver = settings.ContractResolver ?? new DefaultContractResolver();
        var element = typeof(TJson);
        var objects = new List<JObject>();
        if (token is JObject single)
        {
            objects.Add(single);
        }
        else if (token is JArray array && ElementType(element) is { } inner)
        {
            element = inner;
            objects.AddRange(array.OfType<JObject>());
        }

        if (resolver.ResolveContract(element) is not JsonObjectContract contract)
        {
            return;
        }

        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var obj in objects)
        {
            foreach (var member in obj.Properties())
            {
                if (contract.Properties.GetClosestMatchProperty(member.Name) is null && reported.Add(member.Name))
                {
                    Log.Warn($"[{IRemoteConfigProvider.LOG_TAG}] Remote value \"{RemoteConfigValue}\": member \"{member.Name}\" is unknown; it is ignored.");
                }
            }
        }
    }

    private static Type? ElementType(Type type)
        => type.IsArray ? type.GetElementType()
            : type.IsGenericType && typeof(System.Collections.IEnumerable).IsAssignableFrom(type) ? type.GetGenericArguments()[0]
            : null;

    /// <summary>Hands the parsed data to a target that takes it itself; an override may report what the target left alone.</summary>
    protected virtual void Populate(IManualJsonPopulate<TJson> target, TJson parsed) => target.Populate(parsed);
}
