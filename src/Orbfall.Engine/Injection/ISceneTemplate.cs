using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>
/// What the container needs of a template: a builder that makes a fresh object tree. The asset
/// catalogue's templates implement it; <see cref="DelegateSceneTemplate"/> wraps a method.
/// </summary>
public interface ISceneTemplate
{
    /// <summary>The template's name (the name of the root object it makes).</summary>
    string Name { get; }

    /// <summary>Builds a fresh tree in <paramref name="scene"/>, under <paramref name="parent"/> when one is given, and returns its root.</summary>
    SceneObject Build(Scene scene, SceneObject? parent);
}
