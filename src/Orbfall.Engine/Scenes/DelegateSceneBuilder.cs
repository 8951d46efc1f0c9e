namespace Orbfall.Engine.Scenes;

/// <summary>A scene builder from a name and a method.</summary>
public sealed class DelegateSceneBuilder : ISceneBuilder
{
    private readonly Action<Scene> _build;

    /// <summary>Creates a builder that runs the method on load.</summary>
    public DelegateSceneBuilder(string sceneName, Action<Scene> build)
    {
        SceneName = sceneName;
        _build = build;
    }

    /// <inheritdoc />
    public string SceneName { get; }

    /// <inheritdoc />
    public void Build(Scene scene) => _build(scene);
}
