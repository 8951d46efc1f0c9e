using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>A template from a name and a build method.</summary>
public sealed class DelegateSceneTemplate : ISceneTemplate
{
    private readonly Func<Scene, SceneObject?, SceneObject> _build;

    /// <summary>Creates the template.</summary>
    public DelegateSceneTemplate(string name, Func<Scene, SceneObject?, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public SceneObject Build(Scene scene, SceneObject? parent) => _build(scene, parent);
}
