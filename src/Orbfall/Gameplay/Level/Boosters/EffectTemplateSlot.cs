using Orbfall.Engine.Content;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// One effect template a booster loads by key when the level's services are made and holds for the
/// scene's life; empty until the load lands (code-built templates land at once) or when no key is set.
/// </summary>
public sealed class EffectTemplateSlot : IDisposable
{
    private readonly AssetHandle<SceneTemplate>? _handle;

    /// <summary>Starts loading the template of this key; nothing for an empty key.</summary>
    public EffectTemplateSlot(AssetCatalogService catalog, string? key)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        var handle = catalog.LoadAsync<SceneTemplate>(key);
        handle.OnCompleted(done => Template = done.Result);
        _handle = handle;
    }

    /// <summary>The loaded template, or null.</summary>
    public SceneTemplate? Template { get; private set; }

    /// <inheritdoc />
    public void Dispose() => _handle?.Release();
}
