/*
 * Hands a parsed scene file to a new SceneFileReader, then attaches the finished roots to the
 * scene and refreshes their activity.
 */
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>Builds a scene from a scene file; the whole tree is built and checked before any of it wakes.</summary>
internal sealed class SceneFileBuilder : ISceneBuilder
{
    private readonly SceneFile _file;
    private readonly SceneFileLoader _kinds;
    private readonly AssetDependencies _dependencies;
    private readonly IEngineLog? _log;

    public SceneFileBuilder(string name, SceneFile file, SceneFileLoader kinds, AssetDependencies dependencies, IEngineLog? log = null)
    {
        _log = log;
        SceneName = name;
        _file = file;
        _kinds = kinds;
        _dependencies = dependencies;
    }

    public string SceneName { get; }

    public Scene? Built { get; private set; }

    public void Build(Scene scene)
    {
        // Set before reading starts, so it holds the scene even when the read throws.
        Built = scene;
        var roots = new SceneFileReader(_file, _kinds, _dependencies, _log).BuildDetached(scene);
        // Reached only once every root is built; a failed read therefore adds no root to the
        // scene.
        foreach (var root in roots)
        {
            scene.AddRoot(root);
            root.RefreshActivity();
        }
    }
}
