using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.SceneLoading;

/// <summary>
/// The scene side of the asset catalogue for scenes written as files: an address is a scene file's
/// key (levels/meadow_1 for content/levels/meadow_1.json). The catalogue handle of each loaded scene
/// is kept until the scene is unloaded, and releasing it unloads the scene.
/// </summary>
public sealed class FileSceneCatalog : ISceneCatalog
{
    private readonly AssetCatalogService _catalog;
    private readonly SceneManager _scenes;
    private readonly Dictionary<Scene, AssetHandle<Scene>> _handles = new(ReferenceEqualityComparer.Instance);

    /// <summary>Creates the catalogue over the asset catalogue.</summary>
    public FileSceneCatalog(AssetCatalogService catalog, SceneManager scenes)
    {
        _catalog = catalog;
        _scenes = scenes;
    }

    /// <inheritdoc />
    public string SceneNameOf(SceneReference reference) => reference.Address;

    /// <inheritdoc />
    public async Task<Scene> LoadSceneAsync(SceneReference reference, LoadSceneMode mode, bool activateOnLoad, int priority)
    {
        var handle = _catalog.LoadSceneAsync(reference.Address, mode);
        Scene scene;
        try
        {
            scene = await handle;
        }
        catch
        {
            handle.Release();
            throw;
        }

        _handles[scene] = handle;
        if (activateOnLoad && scene.IsLoaded)
        {
            _scenes.SetActiveScene(scene);
        }

        return scene;
    }

    /// <inheritdoc />
    public Task UnloadSceneAsync(Scene scene)
    {
        if (_handles.Remove(scene, out var handle))
        {
            handle.Release();
        }
        else
        {
            _scenes.UnloadScene(scene);
        }

        return Task.CompletedTask;
    }
}
