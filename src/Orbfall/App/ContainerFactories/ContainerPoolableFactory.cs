using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.App.ContainerFactories;

/// <summary>Makes copies of templates through the container of its scope, so every component of a copy is injected.</summary>
public sealed class ContainerPoolableFactory
{
    private readonly DiContainer _container;
    private readonly SceneManager _scenes;

    /// <summary>Creates the factory over its scope's container.</summary>
    public ContainerPoolableFactory(DiContainer container, SceneManager scenes)
    {
        _container = container;
        _scenes = scenes;
    }

    /// <summary>An injected copy under <paramref name="parent"/>; with no parent the copy belongs to the active scene.</summary>
    public T Create<T>(ISceneTemplate template, SceneObject? parent)
        where T : class
        => _container.InstantiateTemplate<T>(template, parent, parent is null ? _scenes.ActiveScene : null);

    /// <summary>The same, placed at a world position and rotation (degrees).</summary>
    public T Create<T>(ISceneTemplate template, Vector3 position, float rotation, SceneObject? parent)
        where T : class
    {
        var copy = Create<T>(template, parent);
        var root = copy is Component component ? component.SceneObject : null;
        if (root is not null)
        {
            root.Transform.Position = position;
            var parentRotation = root.Parent?.Transform.Rotation ?? 0f;
            root.Transform.LocalRotation = rotation - parentRotation;
        }

        return copy;
    }
}
