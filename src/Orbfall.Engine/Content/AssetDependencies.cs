namespace Orbfall.Engine.Content;

/// <summary>Loads the assets another asset needs, now, and holds them until that asset is freed.</summary>
public sealed class AssetDependencies
{
    private readonly AssetCatalogService _catalog;
    private readonly List<AssetEntry> _held = new();

    internal AssetDependencies(AssetCatalogService catalog) => _catalog = catalog;

    /// <summary>Loads (or shares) an asset at once; throws its load error.</summary>
    public T Require<T>(string key)
        where T : class
    {
        var entry = _catalog.AcquireNow(key, typeof(T));
        _held.Add(entry);
        if (entry.Error is not null)
        {
            throw entry.Error;
        }

        return (T)entry.Asset!;
    }

    internal void ReleaseAll()
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            _catalog.ReleaseEntry(_held[i]);
        }

        _held.Clear();
    }
}
