/*
 * Indexes the sprites in the JSON tables under the art folder by name and builds a Sprite from an
 * entry on request. Has and Load share that index: whichever runs first has BuildIndex fill it,
 * and it is then kept, so tables changed on disk later are not seen. Unreadable tables and bad
 * entries are logged and left out while indexing, whereas a name absent from the index makes Load
 * throw.
 */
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
    /// <summary>
    /// Null until first use. Atlas is the table's path relative to the art folder, without ".json",
    /// such as "ui/icons".
    /// </summary>
    private Dictionary<string, (string Atlas, SpriteAtlasData Table, SpriteData Sprite)>? _index;

    public SpriteAssetLoader(ContentPaths content, IEngineLog log)
    {
        _content = content;
        _log = log;
    }

    public bool Handles(Type assetType) => assetType == typeof(Sprite);

    /// <summary>Whether a sprite of that key is in the tables (reading them on first use).</summary>
    internal bool Has(string key) => (_index ??= BuildIndex()).ContainsKey(key);

    public object Load(string key, Type assetType, AssetDependencies dependencies)
    {
        _index ??= BuildIndex();
        if (!_index.TryGetValue(key, out var found))
        {
            throw new AssetLoadException($"Sprite \"{key}\" is in no sprite table under {_content.Art}.");
        }

        // The image sits beside its table, so its texture key shares the table's folder.
        var folder = found.Atlas.Contains('/') ? found.Atlas[..(found.Atlas.LastIndexOf('/') + 1)] : string.Empty;
        // With Atlas "ui/icons" and table texture "icons.png" the key is "ui/icons"; a table
        // directly in the art folder gives just "icons". The extension is dropped because texture
        // keys do not carry it.
        var texture = dependencies.Require<Texture>(folder + Path.GetFileNameWithoutExtension(found.Table.Texture));
        var s = found.Sprite;
        // A pivot without exactly two numbers falls back to the centre, and a border without
        // exactly four becomes zero.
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
        // A missing folder gives an empty index, which is kept like a full one.
        if (!Directory.Exists(_content.Art))
        {
            return index;
        }

        // The sort fixes which table wins when two share a sprite name, whatever order the file
        // system lists them in.
        foreach (var file in Directory.EnumerateFiles(_content.Art, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var atlas = Path.GetRelativePath(_content.Art, file).Replace('\\', '/');
            atlas = atlas[..^".json".Length];
            SpriteAtlasData? table;
            try
            {
                table = JsonConvert.DeserializeObject<SpriteAtlasData>(File.ReadAllText(file));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                _log.Error($"Assets: sprite table {Shown(file)} is unreadable ({e.Message}); its sprites are skipped.");
                continue;
            }

            // Json.NET returns null for a blank file or a bare null, without throwing.
            if (table is null)
            {
                _log.Error($"Assets: sprite table {Shown(file)} is empty; its sprites are skipped.");
                continue;
            }

            var shown = Shown(file);
            // The negated comparison also catches NaN, which a plain "<= 0" would let through. The
            // table then stays in use at 100.
            if (!(table.PixelsPerUnit > 0f) || !float.IsFinite(table.PixelsPerUnit))
            {
                _log.Error(RangeRefusal.Of("pixelsPerUnit", table.PixelsPerUnit, "it must be above 0", 100).Describe(shown));
                table.PixelsPerUnit = 100f;
            }

            foreach (var sprite in table.Sprites ?? new List<SpriteData>())
            {
                // The sums are made in long because int would wrap negative for a huge X and pass
                // the test. In a texture 256 wide, X 200 with W 56 fits and W 57 is refused. A
                // width or height of 0, as when the table omits it, skips the upper bound on that
                // axis.
                if (sprite.W <= 0 || sprite.H <= 0 || sprite.X < 0 || sprite.Y < 0
                    || (table.Width > 0 && (long)sprite.X + sprite.W > table.Width)
                    || (table.Height > 0 && (long)sprite.Y + sprite.H > table.Height))
                {
                    _log.Error($"Config: {shown}: sprite \"{sprite.Name}\" has the rectangle ({sprite.X}, {sprite.Y}, {sprite.W}, {sprite.H}), which is empty or outside its {table.Width}×{table.Height} texture; the sprite is skipped.");
                    continue;
                }

                // TryAdd leaves the earlier entry in place, so Item1 below names the table that
                // keeps the sprite.
                if (!index.TryAdd(sprite.Name, (atlas, table!, sprite)))
                {
                    _log.Error($"Assets: sprite \"{sprite.Name}\" in {Shown(file)} repeats a name from {index[sprite.Name].Item1}.json; the first is kept.");
                }
            }
        }

        return index;
    }

    /// <summary>A content file as "art/NAME.json", the way the content folder names it.</summary>
    private string Shown(string file) => "art/" + Path.GetRelativePath(_content.Art, file).Replace('\\', '/');
}
