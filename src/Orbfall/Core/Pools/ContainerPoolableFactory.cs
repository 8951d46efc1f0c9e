using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>Makes copies of templates through the container of its scope, so every component of a copy is injected.</summary>
public sealed class ContainerPoolableFactory : IPoolableFactory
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
    public T Create<T>(ISceneTemplate template, SceneObject? parent = null)
        where T : Component
        => _container.InstantiateTemplate<T>(template, parent, parent is null ? _scenes.ActiveScene : null);

    /// <summary>The same, placed at a world position and rotation (degrees).</summary>
    public T Create<T>(ISceneTemplate template, Vector3 position, float rotation, SceneObject? parent = null)
        where T : Component
    {
        var copy = Create<T>(template, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }
}
