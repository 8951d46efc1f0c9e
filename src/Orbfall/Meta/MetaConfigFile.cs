using Newtonsoft.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow.RemoteOverrides;

namespace Orbfall.Meta;

/// <summary>Reads a meta feature's configuration file from content/config with the remote values' readers.</summary>
public static class MetaConfigFile
{
    /// <summary>
    /// The configuration under <paramref name="key"/>; a missing or broken file is logged by name with
    /// what it means for the feature (<paramref name="consequence"/>) and answers the code defaults, as
    /// does a container without content (a composition test).
    /// </summary>
    public static T Read<T>(DiContainer container, string key, string tag, string consequence)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<AssetCatalogService>())
        {
            return new T();
        }

        var log = container.Resolve<IDevLog>();
        var shown = Path.Combine("config", key + ".json");
        try
        {
            var text = File.ReadAllText(Path.Combine(container.Resolve<AssetCatalogService>().Content.Config, key + ".json"));
            var settings = container.HasBinding<RemoteJsonSettings>()
                ? container.Resolve<RemoteJsonSettings>().Default
                : new RemoteJsonSettings(container.Resolve<Core.Json.JsonConverterTypeCache>(), log).Default;
            return JsonConvert.DeserializeObject<T>(text, settings)
                ?? throw new JsonSerializationException("the file holds no object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.LogException(new InvalidDataException($"{tag}: {shown} could not be read ({e.Message}); {consequence}.", e));
            return new T();
        }
    }
}
