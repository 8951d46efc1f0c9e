using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>
/// A serialisable reference to one catalogue asset by key. It holds at most one load of its own: a
/// second load while that handle is valid is refused (logged, and an empty handle is returned) until
/// <see cref="ReleaseAsset"/>. Copies made with the instantiate methods live independently.
/// </summary>
public class AssetReference
{
    private AssetHandle<object> _operationHandle;

    /// <summary>A reference to the asset of a key.</summary>
    public AssetReference(string key) => Key = key ?? string.Empty;

    /// <summary>The catalogue key.</summary>
    public string Key { get; }

    /// <summary>Whether the key is set at all.</summary>
    public bool RuntimeKeyIsValid => Key.Length > 0;

    /// <summary>This reference's own load: valid from the start of a load until it is released.</summary>
    public AssetHandle<object> OperationHandle => _operationHandle;

    /// <summary>The loaded asset once the own load has finished; null before.</summary>
    public object? Asset => _operationHandle.IsValid && _operationHandle.IsDone ? _operationHandle.Result : null;

    /// <summary>The catalogue loads go through; set when read from a configuration asset or bound in code.</summary>
    public AssetCatalogService? Catalog { get; internal set; }

    /// <summary>Starts this reference's own load, or refuses it (logged; empty handle) while one is held.</summary>
    public AssetHandle<TObject> LoadAssetAsync<TObject>()
    {
        var catalog = RequireCatalog();
        if (_operationHandle.IsValid)
        {
            catalog.Log.Error($"Assets: reference \"{Key}\" is already loaded or loading; release it before loading it again.");
            return default;
        }

        var handle = catalog.LoadAsync<TObject>(Key);
        _operationHandle = handle.Convert<object>();
        return handle;
    }

    /// <summary>Releases this reference's own load: the asset is freed when nothing else holds it.</summary>
    public void ReleaseAsset()
    {
        _operationHandle.Release();
        _operationHandle = default;
    }

    /// <summary>Makes a copy of the referenced template at a world position and rotation.</summary>
    public AssetHandle<SceneObject> InstantiateAsync(Vector3 position, float rotation, SceneObject? parent = null)
        => RequireCatalog().InstantiateAsync(Key, position, rotation, parent);

    /// <summary>Makes a copy of the referenced template under an optional parent.</summary>
    public AssetHandle<SceneObject> InstantiateAsync(SceneObject? parent = null, bool instantiateInWorldSpace = false)
        => RequireCatalog().InstantiateAsync(Key, parent, instantiateInWorldSpace);

    /// <summary>Releases a copy made through this reference.</summary>
    public bool ReleaseInstance(SceneObject instance) => RequireCatalog().ReleaseInstance(instance);

    /// <summary>Whether an object may be what this reference points at.</summary>
    public virtual bool ValidateAsset(object? asset) => asset is not null;

    /// <summary>Whether an asset path may be what this reference points at.</summary>
    public virtual bool ValidateAsset(string path) => true;

    /// <inheritdoc />
    public override string ToString() => Key;

    private AssetCatalogService RequireCatalog()
        => Catalog ?? throw new InvalidOperationException($"Asset reference \"{Key}\" is not bound to a catalogue; bind it with AssetCatalogService.Bind.");
}
