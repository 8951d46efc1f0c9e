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
    /// <summary>The longest scene file read; a bigger one is refused as damaged.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly ContentPaths _content;

    internal SceneFileLoader(ContentPaths content, Platform.IEngineLog? log = null)
    {
        _content = content;
        Log = log;
        RegisterComponent<SpriteRenderer>("SpriteRenderer");
        RegisterComponent<TextRenderer>("TextRenderer");
        RegisterComponent<MeshRenderer>("MeshRenderer");
        RegisterComponent<Camera>("Camera");
    }

    /// <summary>Lets scene files add components of a type under a kind key.</summary>
    public void RegisterComponent<T>(string kind)
        where T : Component, new()
        => _kinds[kind] = typeof(T);

    /// <summary>Where refused field values are reported.</summary>
    internal Platform.IEngineLog? Log { get; }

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

        string text;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                throw new SceneFileException(shown, string.Empty, string.Empty, $"{length} bytes, over the limit of {MaxFileBytes}");
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneFileException(shown, string.Empty, string.Empty, $"unreadable ({Platform.DisplayPath.Scrub(e.Message)})", e);
        }

        if (string.IsNullOrWhiteSpace(text.Replace("\0", string.Empty, StringComparison.Ordinal).Trim('\uFEFF')))
        {
            throw new SceneFileException(shown, string.Empty, string.Empty, "empty");
        }

        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 64, DateParseHandling = DateParseHandling.None };
            var root = JToken.ReadFrom(reader);
            if (root is not JObject json)
            {
                throw new SceneFileException(shown, string.Empty, string.Empty, $"not a scene: its top level is {root.Type}, not an object");
            }

            return new SceneFile(key, shown, json);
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
