using Orbfall.Core.SceneLoading;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;

namespace Orbfall.App.ContainerFactories;

/// <summary>Loads a level's scene additively as a child of the game scene's container, so the level's objects see the game services.</summary>
public sealed class ContainerLevelLoader : ILevelLoader
{
    private readonly CatalogSceneLoader _sceneLoader;

    /// <summary>Creates the loader over the game scene's scene loader.</summary>
    public ContainerLevelLoader(CatalogSceneLoader sceneLoader) => _sceneLoader = sceneLoader;

    /// <inheritdoc />
    public Task<Scene> LoadLevel(LevelParams levelParams)
    {
        var scene = levelParams.Scene
            ?? throw new ArgumentException($"Level \"{levelParams.Id}\" has no scene reference.", nameof(levelParams));
        return _sceneLoader.LoadSceneAsync(scene, LoadSceneMode.Additive, containerMode: ContainerMode.Child);
    }
}
