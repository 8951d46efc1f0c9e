using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Config;

/// <summary>
/// The remote-configuration provider over the kit: the kit's values read into the game's record,
/// the version as runtime version + "." + segment, and the kit's list of versions to switch to.
/// </summary>
public sealed class ConfigControllerBrenlo : IConfigProvider<ZalWrapperGameConfig>
{
    private readonly RemoteConfigStore _kit;
    private readonly IEngineLog _log;
    private ZalWrapperGameConfig? _config;

    /// <summary>Creates the provider over the kit's remote configuration.</summary>
    public ConfigControllerBrenlo(RemoteConfigStore kit, IEngineLog log)
    {
        _kit = kit;
        _log = log;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        // The desktop kit's version list is read with its files; there is nothing to download.
    }

    /// <inheritdoc />
    public ZalWrapperGameConfig GetConfig() => _config ??= Read();

    /// <inheritdoc />
    public string GetConfigVersion() => _kit.RuntimeVersion + "." + _kit.Segment.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    public string[] GetConfigVersions() => _kit.Versions.ToArray();

    /// <inheritdoc />
    public void SetConfigVersion(string version)
    {
        foreach (var listed in _kit.Versions)
        {
            if (string.Equals(listed, version, StringComparison.Ordinal))
            {
                _kit.SwitchVersion(listed);
                return;
            }
        }

        throw new InvalidDataException("Version not found: " + version);
    }

    /// <inheritdoc />
    public bool IsDebugUser() => _kit.IsDebugUser;

    /// <summary>
    /// Why a value cannot go into its member, judged before the serializer sees it: the serializer
    /// rounds 1.5 into a whole number, takes 1e400 as infinity, turns numbers into texts, and fails
    /// with no JSON error on a whole number past 64 bits. Null when the value fits or names no member.
    /// </summary>
    private static string? Misfit(string name, JToken value)
    {
        if (Members.GetClosestMatchProperty(name) is not { PropertyType: { } type })
        {
            return null;
        }

        var shown = value.ToString(Formatting.None);
        if (type == typeof(int) || type == typeof(long))
        {
            var fits = value is JValue { Value: long whole } && (type == typeof(long) || whole is >= int.MinValue and <= int.MaxValue);
            return fits ? null : $"must be a whole number of {(type == typeof(int) ? 32 : 64)} bits, not {shown}";
        }

        if (type == typeof(float) || type == typeof(double))
        {
            var number = value.Type is JTokenType.Integer or JTokenType.Float ? Convert.ToDouble(((JValue)value).Value, CultureInfo.InvariantCulture) : double.NaN;
            var fits = double.IsFinite(number) && (type == typeof(double) || float.IsFinite((float)number));
            return fits ? null : $"must be a number a {(type == typeof(float) ? "float" : "double")} holds, not {shown}";
        }

        if (type == typeof(string))
        {
            return value.Type == JTokenType.String ? null : $"must be a text, not {shown}";
        }

        if (type == typeof(bool))
        {
            return value.Type == JTokenType.Boolean ? null : $"must be true or false, not {shown}";
        }

        return null;
    }

    private static readonly Newtonsoft.Json.Serialization.JsonObjectContract MembersContract =
        (Newtonsoft.Json.Serialization.JsonObjectContract)JsonSerializer.CreateDefault().ContractResolver.ResolveContract(typeof(ZalWrapperGameConfig));

    private static Newtonsoft.Json.Serialization.JsonPropertyCollection Members => MembersContract.Properties;

    private ZalWrapperGameConfig Read()
    {
        // One member at a time, so a bad value costs only its own default.
        var config = new ZalWrapperGameConfig();
        var serializer = JsonSerializer.CreateDefault();
        var known = (Newtonsoft.Json.Serialization.JsonObjectContract)serializer.ContractResolver.ResolveContract(typeof(ZalWrapperGameConfig));
        foreach (var member in _kit.Values.Properties())
        {
            // A misspelt key would otherwise leave no trace at all.
            if (known.Properties.GetClosestMatchProperty(member.Name) is null)
            {
                _log.Warning($"Remote config: the key \"{member.Name}\" is unknown; it is ignored.");
                continue;
            }

            // A null remote value means "not set": the default stays.
            if (member.Value.Type == JTokenType.Null)
            {
                continue;
            }

            var value = member.Value is JObject or JArray ? new JValue(member.Value.ToString(Formatting.None)) : member.Value;
            if (Misfit(member.Name, value) is { } misfit)
            {
                _log.Error($"Remote config: the value \"{member.Name}\" {misfit}; its default stays.");
                continue;
            }

            try
            {
                using var reader = new JObject(new JProperty(member.Name, value)).CreateReader();
                serializer.Populate(reader, config);
            }
            catch (JsonException e)
            {
                _log.Error($"Remote config: the value \"{member.Name}\" could not be read ({e.Message}); its default stays.");
            }
        }

        return config;
    }
}
