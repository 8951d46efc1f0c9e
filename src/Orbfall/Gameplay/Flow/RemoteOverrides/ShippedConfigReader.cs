using Newtonsoft.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;

namespace Orbfall.Gameplay.Flow.RemoteOverrides;

/// <summary>
/// Reads a shipped configuration file (content/config/KEY.json) with the remote values' readers. A
/// missing or broken file is logged by name with what the game does without it, and the fallback is
/// used; a container without content (a composition test) gets the code defaults.
/// </summary>
public static class ShippedConfigReader
{
    /// <summary>Reads config/<paramref name="key"/>.json into a <typeparamref name="T"/>; <paramref name="feature"/> and <paramref name="without"/> word the logged message.</summary>
    public static T Read<T>(DiContainer container, string key, string feature, string without, Func<T> fallback)
        where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(fallback);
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
                : new RemoteJsonSettings(container.Resolve<Orbfall.Core.Json.JsonConverterTypeCache>(), log).Default;
            return JsonConvert.DeserializeObject<T>(text, settings)
                ?? throw new JsonSerializationException("the file holds no object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.LogException(new InvalidDataException($"{feature}: {shown} could not be read ({e.Message}); {without}.", e));
            return fallback();
        }
    }
}
