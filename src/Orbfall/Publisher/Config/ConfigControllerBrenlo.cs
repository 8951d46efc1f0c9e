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
