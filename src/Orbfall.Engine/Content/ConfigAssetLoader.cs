using Newtonsoft.Json;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>
/// Configuration assets: content/config/&lt;key&gt;.json read by Newtonsoft into the requested class.
/// This is the catalogue's fallback for any plain class no other loader claims.
/// </summary>
internal sealed class ConfigAssetLoader : IAssetLoader
{
    private readonly ContentPaths _content;
    private readonly AssetCatalogService _catalog;

    public ConfigAssetLoader(ContentPaths content, AssetCatalogService catalog)
    {
        _content = content;
        _catalog = catalog;
    }

    public bool Handles(Type assetType)
        => assetType.IsClass && !assetType.IsAbstract && assetType != typeof(string)
           && !typeof(Component).IsAssignableFrom(assetType) && assetType != typeof(SceneObject) && assetType != typeof(Scene);

    public object Load(string key, Type assetType, AssetDependencies dependencies)
        => Read(key, assetType, _content, _catalog, _catalog.Log);

    public void Unload(object asset)
    {
    }

    /// <summary>Reads one configuration file; a type error fails naming the file and field, an unknown field is a warning.</summary>
    internal static object Read(string key, Type assetType, ContentPaths content, AssetCatalogService? catalog, IEngineLog log)
    {
        var path = Path.Combine(content.Config, key + ".json");
        var shown = Path.Combine("config", key + ".json");
        if (!File.Exists(path))
        {
            throw new AssetLoadException($"Config \"{key}\": file {shown} is missing.");
        }

        var settings = new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error };
        if (catalog is not null)
        {
            settings.Converters.Add(new AssetReferenceConverter(catalog));
        }

        settings.Error += (_, e) =>
        {
            // Unknown fields are usually a field renamed in code; the rest of the file is still good.
            if (e.ErrorContext.Error is JsonSerializationException && e.ErrorContext.Error.Message.StartsWith("Could not find member", StringComparison.Ordinal))
            {
                log.Warning($"Config \"{key}\" ({shown}): unknown field '{e.ErrorContext.Path}' is ignored.");
                e.ErrorContext.Handled = true;
            }
        };

        try
        {
            return JsonConvert.DeserializeObject(File.ReadAllText(path), assetType, settings)
                ?? throw new AssetLoadException($"Config \"{key}\" ({shown}): the file holds no object.");
        }
        catch (JsonReaderException e)
        {
            throw new AssetLoadException($"Config \"{key}\" ({shown}): field '{e.Path}': {FirstSentence(e.Message)}", e);
        }
        catch (JsonSerializationException e)
        {
            throw new AssetLoadException($"Config \"{key}\" ({shown}): field '{e.Path}': {FirstSentence(e.Message)}", e);
        }
    }

    // Newtonsoft appends "Path 'x', line 1, position 2." which the message already says better.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
