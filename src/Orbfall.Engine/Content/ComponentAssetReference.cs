using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>
/// A catalogue reference to a template that must carry a component <typeparamref name="T"/>: loads the
/// template and hands back its component, instantiates it and hands back the copy's component. A load
/// of either form runs once until the reference is released, and a running load is shared by the calls
/// of its form; a load asked for while the other form holds the reference is refused by the base.
/// </summary>
public abstract class ComponentAssetReference<T> : AssetReference
    where T : Component
{
    private AssetHandle<T> _operationHandle;
    private AssetHandle<SceneObject> _operationHandleTask;

    /// <summary>A reference to the template of a key.</summary>
    protected ComponentAssetReference(string key)
        : base(key)
    {
    }

    /// <summary>Loads the template (once; a running load is shared) and completes with its component T.</summary>
    public AssetHandle<T> LoadAssetAsync()
    {
        if (_operationHandle.IsDone)
        {
            _operationHandle = Chained(LoadAssetAsync<SceneObject>());
        }

        return _operationHandle;
    }

    /// <summary>Loads the template (once; a running load is shared) and returns its component C, or null when it has none.</summary>
    public async Task<TComponent?> LoadAssetAsyncTask<TComponent>()
        where TComponent : class
    {
        if (_operationHandleTask.IsDone)
        {
            _operationHandleTask = LoadAssetAsync<SceneObject>();
        }

        var template = await _operationHandleTask.Task;
        return template.GetComponent<TComponent>();
    }

    /// <summary>The loaded template's component at once when the reference holds a valid one; otherwise a load.</summary>
    public AssetHandle<T> TryToLoadAssetAsync()
        => ValidateAsset(Asset) ? AssetHandle<T>.FromResult(((SceneObject)Asset!).GetComponent<T>()!, Key) : LoadAssetAsync();

    /// <summary>The loaded template's component C at once when the reference holds a valid one; otherwise a load.</summary>
    public Task<TComponent?> TryToLoadAssetAsync<TComponent>()
        where TComponent : class
        => ValidateAsset(Asset) ? Task.FromResult(((SceneObject)Asset!).GetComponent<TComponent>()) : LoadAssetAsyncTask<TComponent>();

    /// <summary>A new copy at a world position and rotation, completing with its component T; the stored loads are untouched.</summary>
    public new AssetHandle<T> InstantiateAsync(Vector3 position, float rotation, SceneObject? parent = null)
        => Chained(base.InstantiateAsync(position, rotation, parent));

    /// <summary>A new copy under an optional parent, completing with its component T; the stored loads are untouched.</summary>
    public new AssetHandle<T> InstantiateAsync(SceneObject? parent = null, bool instantiateInWorldSpace = false)
        => Chained(base.InstantiateAsync(parent, instantiateInWorldSpace));

    /// <summary>A new copy at a world position and rotation; returns its component C, or null when it has none.</summary>
    public async Task<TComponent?> InstantiateAsync<TComponent>(Vector3 position, float rotation, SceneObject? parent = null)
        where TComponent : class
        => (await base.InstantiateAsync(position, rotation, parent)).GetComponent<TComponent>();

    /// <summary>A new copy under an optional parent; returns its component C, or null when it has none.</summary>
    public async Task<TComponent?> InstantiateAsync<TComponent>(SceneObject? parent = null, bool instantiateInWorldSpace = false)
        where TComponent : class
        => (await base.InstantiateAsync(parent, instantiateInWorldSpace)).GetComponent<TComponent>();

    /// <summary>True only for a template tree that carries a T.</summary>
    public override bool ValidateAsset(object? asset) => asset is SceneObject template && template.GetComponent<T>() is not null;

    /// <summary>Templates are code, never paths: always false.</summary>
    public override bool ValidateAsset(string path) => false;

    /// <summary>Releases the copy behind the handle when it still exists, then the handle.</summary>
    public void ReleaseInstance(AssetHandle<T> handle)
    {
        if (handle.Result is { IsDestroyed: false } component && !component.SceneObject.IsDestroyed)
        {
            ReleaseInstance(component.SceneObject);
        }

        handle.Release();
    }

    private AssetHandle<T> Chained(AssetHandle<SceneObject> source)
        => (Catalog ?? throw new InvalidOperationException($"Asset reference \"{Key}\" is not bound to a catalogue; bind it with AssetCatalogService.Bind."))
            .Chain(source, template => AssetHandle<T>.FromResult(template.GetComponent<T>()!, Key));
}
