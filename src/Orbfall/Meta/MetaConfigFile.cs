using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Core.Logging;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.RemoteOverrides;

namespace Orbfall.Meta;

/// <summary>Reads a meta feature's configuration file from content/config with the remote values' readers.</summary>
public static class MetaConfigFile
{
    /// <summary>
    /// The configuration under <paramref name="key"/>; a missing or broken file is logged as one line
    /// naming the file, the place in it and what it means for the feature (<paramref name="consequence"/>),
    /// and answers the code defaults, as does a container without content (a composition test).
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
            if (container.TryResolve<MetaConfigReadAhead>() is { } ahead && ahead.TryTake<T>(key, out var taken))
            {
                return taken;
            }

            var settings = container.HasBinding<RemoteJsonSettings>()
                ? container.Resolve<RemoteJsonSettings>().Default
                : new RemoteJsonSettings(container.Resolve<Core.Json.JsonConverterTypeCache>(), log).Default;
            return (T)ReadFile(Path.Combine(container.Resolve<AssetCatalogService>().Content.Config, key + ".json"), typeof(T), settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            var why = e switch
            {
                JsonReaderException r => Place(r.Path, r.LineNumber, r.LinePosition, r.Message),
                JsonSerializationException s when s.LineNumber > 0 => Place(s.Path, s.LineNumber, s.LinePosition, s.Message),
                FileNotFoundException or DirectoryNotFoundException => "the file is missing",
                _ => DisplayPath.Scrub(e.Message),
            };
            var line = $"{tag}: {shown} could not be read ({why}); {consequence}.";
            if (container.TryResolve<IEngineLog>() is { } engineLog)
            {
                engineLog.Error(line);
            }
            else
            {
                log.LogException(new InvalidDataException(line, e));
            }

            return new T();
        }
    }

    /// <summary>Reads one configuration file as <paramref name="type"/>; what cannot be read throws, for <see cref="Read{T}"/> to tell.</summary>
    internal static object ReadFile(string path, Type type, JsonSerializerSettings settings)
    {
        var text = File.ReadAllText(path);

        // The whole text is checked first, so a cut or mistyped file is told once, here, and not
        // again by each element reader that meets the broken part.
        JToken.Parse(text);
        return JsonConvert.DeserializeObject(text, type, settings)
            ?? throw new JsonSerializationException("the file holds no object");
    }

    // Newtonsoft ends its messages with "Path 'x', line 1, position 2."; said once, in plain words.
    private static string Place(string? path, int line, int position, string message)
    {
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        var what = (cut > 0 ? message[..cut] : message).TrimEnd('.');
        var field = string.IsNullOrEmpty(path) ? string.Empty : $", field '{path}'";
        return $"line {line}, position {position}{field}: {what}";
    }
}
