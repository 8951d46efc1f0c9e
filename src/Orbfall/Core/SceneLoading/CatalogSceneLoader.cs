using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.SceneLoading;

/// <summary>
/// Loads a scene by name or catalogue reference, first telling the container how the new scene's
/// container relates to the existing ones (none, child of the loader's scene, or its sibling).
/// The settings go with this one load, so loads prepared back to back keep their own, and a load
/// that fails takes its settings back rather than leave them to the next load of that scene.
/// </summary>
public sealed class CatalogSceneLoader
{
    /// <summary>The catalogue load priority of scenes loaded by reference.</summary>
    public const int LoadPriority = 100;

    private readonly ProjectKernel _projectKernel;
    private readonly DiContainer? _sceneContainer;
    private readonly SceneManager _scenes;
    private readonly ISceneCatalog _catalog;

    /// <summary>Creates the loader; <paramref name="sceneRoot"/> is the creating scene's context, absent in the project scope.</summary>
    public CatalogSceneLoader(ProjectKernel projectKernel, SceneManager scenes, ISceneCatalog catalog, SceneContext? sceneRoot = null)
    {
        _projectKernel = projectKernel;
        _scenes = scenes;
        _catalog = catalog;
        _sceneContainer = sceneRoot?.Container;
    }

    /// <summary>Prepares the container, then loads the registered scene of that name.</summary>
    public Task<Scene> LoadSceneAsync(
        string sceneName,
        LoadSceneMode loadMode = LoadSceneMode.Single,
        Action<DiContainer>? extraBindings = null,
        ContainerMode containerMode = ContainerMode.None,
        Action<DiContainer>? extraBindingsLate = null)
    {
        var settings = PrepareForLoad(sceneName, loadMode, extraBindings, containerMode, extraBindingsLate);
        try
        {
            return Task.FromResult(_scenes.LoadScene(sceneName, loadMode));
        }
        catch
        {
            _projectKernel.WithdrawSettings(sceneName, settings);
            throw;
        }
    }

    /// <summary>Prepares the container, then has the catalogue load the referenced scene, activated on load.</summary>
    public Task<Scene> LoadSceneAsync(
        SceneReference sceneReference,
        LoadSceneMode loadMode = LoadSceneMode.Single,
        Action<DiContainer>? extraBindings = null,
        ContainerMode containerMode = ContainerMode.None,
        Action<DiContainer>? extraBindingsLate = null)
    {
        var sceneName = _catalog.SceneNameOf(sceneReference);
        var settings = PrepareForLoad(sceneName, loadMode, extraBindings, containerMode, extraBindingsLate);
        Task<Scene> load;
        try
        {
            load = _catalog.LoadSceneAsync(sceneReference, loadMode, activateOnLoad: true, LoadPriority);
        }
        catch
        {
            _projectKernel.WithdrawSettings(sceneName, settings);
            throw;
        }

        return load.IsCompletedSuccessfully ? load : WithdrawOnFailure(load, sceneName, settings);
    }

    /// <summary>The name the referenced scene gets when loaded.</summary>
    public string SceneNameOf(SceneReference sceneReference) => _catalog.SceneNameOf(sceneReference);

    /// <summary>Unloads a scene loaded by reference.</summary>
    public Task UnloadSceneAsync(Scene scene) => _catalog.UnloadSceneAsync(scene);

    private async Task<Scene> WithdrawOnFailure(Task<Scene> load, string sceneName, SceneContextSettings settings)
    {
        try
        {
            return await load;
        }
        catch
        {
            _projectKernel.WithdrawSettings(sceneName, settings);
            throw;
        }
    }

    private SceneContextSettings PrepareForLoad(
        string sceneName,
        LoadSceneMode loadMode,
        Action<DiContainer>? extraBindings,
        ContainerMode containerMode,
        Action<DiContainer>? extraBindingsLate)
    {
        // Every check comes before anything is unloaded, so a refused load leaves the scenes as they were.
        if (loadMode == LoadSceneMode.Single && containerMode != ContainerMode.None)
        {
            throw new ContainerAssertionException(
                $"Scene \"{sceneName}\": a single-mode load replaces every scene, so its container cannot be a {containerMode} of one.");
        }

        DiContainer? parent;
        switch (containerMode)
        {
            case ContainerMode.Child:
                parent = _sceneContainer;
                break;
            case ContainerMode.Sibling:
                if (_sceneContainer is null)
                {
                    throw new ContainerAssertionException(
                        $"Scene \"{sceneName}\": the sibling relation cannot be used when loading scenes from the project scope.");
                }

                parent = _sceneContainer.Parent;
                break;
            default:
                parent = null;
                break;
        }

        if (loadMode == LoadSceneMode.Single)
        {
            _projectKernel.UnloadAllScenes();
        }

        var settings = new SceneContextSettings(parent, extraBindings, extraBindingsLate);
        _projectKernel.PrepareScene(sceneName, settings);
        return settings;
    }
}
