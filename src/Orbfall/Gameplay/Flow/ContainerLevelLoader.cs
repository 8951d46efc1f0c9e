using Orbfall.Core.SceneLoading;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Loads a level's scene additively as a child of the game scene's container, so the level's objects
/// see the game services. The level plays in the game scene's physics world: the pooled pieces live
/// in the game scene and must meet the level's walls and seats.
/// </summary>
public sealed class ContainerLevelLoader : ILevelLoader
{
    private readonly CatalogSceneLoader _sceneLoader;
    private readonly SceneManager? _scenes;
    private readonly Scene? _gameScene;

    /// <summary>Creates the loader over the game scene's scene loader; <paramref name="gameScene"/> is the game scene's context.</summary>
    public ContainerLevelLoader(CatalogSceneLoader sceneLoader, SceneManager? scenes = null, SceneContext? gameScene = null)
    {
        _sceneLoader = sceneLoader;
        _scenes = scenes;
        _gameScene = gameScene?.SceneObject.Scene;
    }

    /// <inheritdoc />
    public Task<Scene> LoadLevel(LevelParams levelParams)
    {
        var scene = levelParams.Scene
            ?? throw new ArgumentException($"Level \"{levelParams.ID}\" has no scene reference.", nameof(levelParams));
        if (_scenes is not null && _gameScene is { IsLoaded: true })
        {
            _scenes.PrepareExtensionHost(_sceneLoader.SceneNameOf(scene), _gameScene);
        }

        return _sceneLoader.LoadSceneAsync(scene, LoadSceneMode.Additive, containerMode: ContainerMode.Child);
    }

    /// <inheritdoc />
    public Task UnloadLevel(Scene scene) => _sceneLoader.UnloadSceneAsync(scene);
}
