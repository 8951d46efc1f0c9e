using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orbfall.Gameplay.Flow.RemoteJson;

/// <summary>Building JSON settings for configuration exports.</summary>
public static class JsonSerializerSettingsExtensions
{
    /// <summary>Adds a converter; returns the same settings.</summary>
    public static JsonSerializerSettings AddConverter(this JsonSerializerSettings settings, JsonConverter converter)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Converters.Add(converter);
        return settings;
    }

    /// <summary>Adds the converters in order; returns the same settings.</summary>
    public static JsonSerializerSettings AddConverter(this JsonSerializerSettings settings, params JsonConverter[] converters)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(converters);
        foreach (var converter in converters)
        {
            settings.Converters.Add(converter);
        }

        return settings;
    }

    /// <summary>Sets the contract resolver; returns the same settings.</summary>
    public static JsonSerializerSettings OverrideContractResolver(this JsonSerializerSettings settings, IContractResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.ContractResolver = resolver;
        return settings;
    }
}
