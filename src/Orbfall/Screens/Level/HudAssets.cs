using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;

namespace Orbfall.Screens.Level;

/// <summary>
/// The sprites and templates the level screen looks up by key while a level runs (goal pictures,
/// flying icons, booster icons), each loaded once on first use and released with the scene. A key
/// that does not load is logged once and answers null, so a view shows nothing in its place.
/// </summary>
public sealed class HudAssets : IDisposable
{
    private readonly AssetCatalogService _catalog;
    private readonly IEngineLog _log;
    private readonly Dictionary<string, AssetHandle<Sprite>> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetHandle<SceneTemplate>> _templates = new(StringComparer.Ordinal);

    /// <summary>Creates the lookup over the catalogue.</summary>
    public HudAssets(AssetCatalogService catalog, IEngineLog log)
    {
        _catalog = catalog;
        _log = log;
    }

    /// <summary>The sprite of a key, or null (logged once) when it does not load.</summary>
    public Sprite? Sprite(string? key) => Load(_sprites, key, "sprite");

    /// <summary>The template of a key, or null (logged once) when it does not load.</summary>
    public SceneTemplate? Template(string? key) => Load(_templates, key, "template");

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var handle in _sprites.Values)
        {
            handle.Release();
        }

        foreach (var handle in _templates.Values)
        {
            handle.Release();
        }

        _sprites.Clear();
        _templates.Clear();
    }

    private T? Load<T>(Dictionary<string, AssetHandle<T>> cache, string? key, string what)
        where T : class
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        if (!cache.TryGetValue(key, out var handle))
        {
            handle = _catalog.LoadNow<T>(key);
            cache[key] = handle;
            if (handle.Result is null)
            {
                _log.Error($"Level screen: the {what} \"{key}\" cannot be loaded ({handle.Error?.Message ?? "not in the catalogue"}); it is left out.");
            }
        }

        return handle.Result;
    }
}
