using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Assets;

/// <summary>
/// A catalogue reference to a template whose root carries a component of type <typeparamref name="T"/>:
/// screens (through <c>ScreenReference</c>) and the game's other catalogue assets (skin models).
/// It loads the template once until released (a running load is shared by the same form), hands back
/// the template's component, instantiates copies and releases them. Read from configuration as its key
/// text; the container can also make one from a key given as an argument, and then binds it to the catalogue.
/// </summary>
public class ComponentReference<T> : AssetReference
    where T : Component
{
    private AssetHandle<T> _operationHandle;
    private AssetHandle<SceneTemplate> _operationHandleTask;

    /// <summary>Creates a reference to the template under a catalogue key.</summary>
    public ComponentReference(string key)
        : base(key)
    {
    }

    /// <summary>Binds a reference the container made to the catalogue its loads go through.</summary>
    public void Construct(AssetCatalogService catalog) => catalog.Bind(this);

    /// <summary>The loaded template, once this reference's own load has finished.</summary>
    public SceneTemplate? Template => Asset as SceneTemplate;

    /// <summary>Loads the template and hands back its component (one load until released).</summary>
    public AssetHandle<T> LoadAssetAsync()
    {
        if (_operationHandle.IsDone)
        {
            var load = LoadAssetAsync<SceneTemplate>();
            _operationHandle = RequireCatalog().Chain(load, Ready);
        }

        return _operationHandle;
    }

    /// <summary>Loads the template and hands back its component <typeparamref name="TComponent"/>.</summary>
    public async Task<TComponent?> LoadAssetAsyncTask<TComponent>()
        where TComponent : class
    {
        if (_operationHandleTask.IsDone)
        {
            _operationHandleTask = LoadAssetAsync<SceneTemplate>();
        }

        var template = await _operationHandleTask.Task;
        return template.Prototype.GetComponent<TComponent>();
    }

    /// <summary>The component of the already loaded template, or a new load.</summary>
    public AssetHandle<T> TryToLoadAssetAsync()
        => ValidateAsset(Asset) ? AssetHandle<T>.FromResult(((SceneTemplate)Asset!).Prototype.GetComponent<T>()!, Key) : LoadAssetAsync();

    /// <summary>The component of the already loaded template, or a new load.</summary>
    public Task<TComponent?> TryToLoadAssetAsync<TComponent>()
        where TComponent : class
        => ValidateAsset(Asset) ? Task.FromResult(((SceneTemplate)Asset!).Prototype.GetComponent<TComponent>()) : LoadAssetAsyncTask<TComponent>();

    /// <summary>Makes a copy at a world pose and hands back its component.</summary>
    public new AssetHandle<T> InstantiateAsync(Vector3 position, float rotation, SceneObject? parent = null)
        => RequireCatalog().Chain(base.InstantiateAsync(position, rotation, parent), ReadyInstance);

    /// <summary>Makes a copy under a parent and hands back its component.</summary>
    public new AssetHandle<T> InstantiateAsync(SceneObject? parent = null, bool instantiateInWorldSpace = false)
        => RequireCatalog().Chain(base.InstantiateAsync(parent, instantiateInWorldSpace), ReadyInstance);

    /// <summary>Makes a copy under a parent and hands back its component <typeparamref name="TComponent"/>.</summary>
    public async Task<TComponent?> InstantiateAsync<TComponent>(SceneObject? parent = null, bool instantiateInWorldSpace = false)
        where TComponent : class
    {
        var copy = await base.InstantiateAsync(parent, instantiateInWorldSpace).Task;
        return copy.GetComponent<TComponent>();
    }

    /// <summary>Makes a copy at a world pose and hands back its component <typeparamref name="TComponent"/>.</summary>
    public async Task<TComponent?> InstantiateAsync<TComponent>(Vector3 position, float rotation, SceneObject? parent = null)
        where TComponent : class
    {
        var copy = await base.InstantiateAsync(position, rotation, parent).Task;
        return copy.GetComponent<TComponent>();
    }

    /// <summary>Whether the object is a template (or tree) whose root carries a <typeparamref name="T"/>.</summary>
    public override bool ValidateAsset(object? asset) => asset switch
    {
        SceneTemplate template => template.Prototype.GetComponent<T>() is not null,
        SceneObject obj => obj.GetComponent<T>() is not null,
        _ => false,
    };

    /// <summary>Paths are never valid: screens are addressed by key only.</summary>
    public override bool ValidateAsset(string path) => false;

    /// <summary>Releases a copy made through this reference, then the handle itself.</summary>
    public void ReleaseInstance(AssetHandle<T> handle)
    {
        if (handle.Result is { IsDestroyed: false } component)
        {
            ReleaseInstance(component.SceneObject);
        }

        handle.Release();
    }

    private static AssetHandle<T> Ready(SceneTemplate template) => AssetHandle<T>.FromResult(template.Prototype.GetComponent<T>()!, template.Key);

    private static AssetHandle<T> ReadyInstance(SceneObject copy) => AssetHandle<T>.FromResult(copy.GetComponent<T>()!, copy.Name);

    private AssetCatalogService RequireCatalog()
        => Catalog ?? throw new InvalidOperationException($"Reference \"{Key}\" has no catalogue; bind it with AssetCatalogService.Bind.");
}
