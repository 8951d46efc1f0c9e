using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.Pools;

/// <summary>Makes the per-template pools of its scope, each over the scope's copy factory.</summary>
public sealed class ContainerMemoryPoolFactory : IMemoryPoolFactory
{
    private readonly DiContainer _container;

    /// <summary>Creates the factory over its scope's container.</summary>
    public ContainerMemoryPoolFactory(DiContainer container) => _container = container;

    /// <inheritdoc />
    public IMemoryPool Create(ISceneTemplate template, SceneObject parent)
        => new MemoryPool(_container.Resolve<IPoolableFactory>(), _container.Resolve<IEngineLog>(), parent, "Memory Pool: " + template.Name);
}
