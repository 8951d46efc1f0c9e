using Orbfall.Engine.Scenes;

namespace Orbfall.Core.SceneLoading;

/// <summary>What scene loading needs of the asset catalogue: load a scene by reference, and unload it.</summary>
public interface ISceneCatalog
{
    /// <summary>The name the scene of a reference gets when loaded (the key its container settings are kept under).</summary>
    string SceneNameOf(SceneReference reference);

    /// <summary>Loads the referenced scene; completes with the loaded scene.</summary>
    Task<Scene> LoadSceneAsync(SceneReference reference, LoadSceneMode mode, bool activateOnLoad, int priority);

    /// <summary>Unloads a scene this catalogue loaded and lets go of what it held for it.</summary>
    Task UnloadSceneAsync(Scene scene);
}
