using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>The event's pictures are catalogue keys in its configuration; an empty key is no picture.</summary>
public static class SpriteKeys
{
    /// <summary>The sprite under <paramref name="key"/>, or none for an empty key.</summary>
    public static Sprite? SpriteOf(this AssetCatalogService catalog, string? key)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        return string.IsNullOrEmpty(key) ? null : catalog.LoadNow<Sprite>(key).Result;
    }
}
