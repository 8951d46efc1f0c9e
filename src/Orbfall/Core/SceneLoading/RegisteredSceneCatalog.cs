using Orbfall.Engine.Scenes;

namespace Orbfall.Core.SceneLoading;

/// <summary>
/// The scene side of the asset catalogue until the real catalogue takes over: an address is the
/// name of a scene builder registered with the scene manager, and loading completes at once.
/// </summary>
public sealed class RegisteredSceneCatalog : ISceneCatalog
{
    private readonly SceneManager _scenes;

    /// <summary>Creates the catalogue over the scene manager.</summary>
    public RegisteredSceneCatalog(SceneManager scenes) => _scenes = scenes;

    /// <inheritdoc />
    public string SceneNameOf(SceneReference reference) => reference.Address;

    /// <inheritdoc />
    public Task<Scene> LoadSceneAsync(SceneReference reference, LoadSceneMode mode, bool activateOnLoad, int priority)
    {
        try
        {
            var scene = _scenes.LoadScene(reference.Address, mode);
            if (activateOnLoad)
            {
                _scenes.SetActiveScene(scene);
            }

            return Task.FromResult(scene);
        }
        catch (InvalidOperationException e)
        {
            return Task.FromException<Scene>(e);
        }
    }

    /// <inheritdoc />
    public Task UnloadSceneAsync(Scene scene)
    {
        _scenes.UnloadScene(scene);
        return Task.CompletedTask;
    }
}
