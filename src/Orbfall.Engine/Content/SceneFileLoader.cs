using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>
/// Reads scene files (content/&lt;key&gt;.json) and keeps the component kinds they may use. Kinds are
/// registered by key; a file naming any other kind fails to build.
/// </summary>
public sealed class SceneFileLoader : IAssetLoader
{
    private readonly Dictionary<string, Type> _kinds = new(StringComparer.Ordinal);
    private readonly ContentPaths _content;

    internal SceneFileLoader(ContentPaths content)
    {
        _content = content;
        RegisterComponent<SpriteRenderer>("SpriteRenderer");
        RegisterComponent<TextRenderer>("TextRenderer");
        RegisterComponent<Camera>("Camera");
    }

    /// <summary>Lets scene files add components of a type under a kind key.</summary>
    public void RegisterComponent<T>(string kind)
        where T : Component, new()
        => _kinds[kind] = typeof(T);

    /// <summary>The component type of a kind key, if registered.</summary>
    public bool TryGetKind(string kind, out Type type) => _kinds.TryGetValue(kind, out type!);

    /// <inheritdoc />
    public bool Handles(Type assetType) => assetType == typeof(SceneFile);

    /// <inheritdoc />
    public object Load(string key, Type assetType, AssetDependencies dependencies)
    {
        var shown = key + ".json";
        var path = _content.Combine(shown);
        if (!File.Exists(path))
        {
            throw new AssetLoadException($"Scene file {shown} is missing.");
        }

        try
        {
            return new SceneFile(key, shown, JObject.Parse(File.ReadAllText(path)));
        }
        catch (JsonReaderException e)
        {
            throw new SceneFileException(shown, string.Empty, e.Path ?? string.Empty, $"not valid JSON ({e.Message})", e);
        }
    }

    /// <inheritdoc />
    public void Unload(object asset)
    {
    }
}
