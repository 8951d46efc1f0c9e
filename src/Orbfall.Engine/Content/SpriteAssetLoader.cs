using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Content;

/// <summary>
/// Sprites by name from the sprite tables in content/art. A sprite holds its atlas texture through
/// the catalogue, so the image is read once and freed with its last sprite.
/// </summary>
internal sealed class SpriteAssetLoader : IAssetLoader
{
    private readonly ContentPaths _content;
    private readonly IEngineLog _log;
    private Dictionary<string, (string Atlas, SpriteAtlasData Table, SpriteData Sprite)>? _index;

    public SpriteAssetLoader(ContentPaths content, IEngineLog log)
    {
        _content = content;
        _log = log;
    }

    public bool Handles(Type assetType) => assetType == typeof(Sprite);

    public object Load(string key, Type assetType, AssetDependencies dependencies)
    {
        _index ??= BuildIndex();
        if (!_index.TryGetValue(key, out var found))
        {
            throw new AssetLoadException($"Sprite \"{key}\" is in no sprite table under {_content.Art}.");
        }

        // The image sits beside its table, so its texture key shares the table's folder.
        var folder = found.Atlas.Contains('/') ? found.Atlas[..(found.Atlas.LastIndexOf('/') + 1)] : string.Empty;
        var texture = dependencies.Require<Texture>(folder + Path.GetFileNameWithoutExtension(found.Table.Texture));
        var s = found.Sprite;
        var pivot = s.Pivot.Length == 2 ? new Vector2(s.Pivot[0], s.Pivot[1]) : new Vector2(0.5f);
        var border = s.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        return new Sprite(s.Name, texture, new Rectangle(s.X, s.Y, s.W, s.H), pivot, found.Table.PixelsPerUnit, border);
    }

    public void Unload(object asset)
    {
    }

    private Dictionary<string, (string, SpriteAtlasData, SpriteData)> BuildIndex()
    {
        var index = new Dictionary<string, (string, SpriteAtlasData, SpriteData)>(StringComparer.Ordinal);
        if (!Directory.Exists(_content.Art))
        {
            return index;
        }

        foreach (var file in Directory.EnumerateFiles(_content.Art, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var atlas = Path.GetRelativePath(_content.Art, file).Replace('\\', '/');
            atlas = atlas[..^".json".Length];
            SpriteAtlasData? table;
            try
            {
                table = JsonConvert.DeserializeObject<SpriteAtlasData>(File.ReadAllText(file));
            }
            catch (JsonException e)
            {
                _log.Error($"Assets: sprite table {file} is unreadable ({e.Message}); its sprites are skipped.");
                continue;
            }

            foreach (var sprite in table?.Sprites ?? new List<SpriteData>())
            {
                if (!index.TryAdd(sprite.Name, (atlas, table!, sprite)))
                {
                    _log.Error($"Assets: sprite \"{sprite.Name}\" in {file} repeats a name from {index[sprite.Name].Item1}.json; the first is kept.");
                }
            }
        }

        return index;
    }
}
