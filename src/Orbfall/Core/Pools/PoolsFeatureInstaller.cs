using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;

namespace Orbfall.Core.Pools;

/// <summary>
/// Gives a scope its own pools: a registry whose copies are injected from that scope's container, its
/// holder object in the scope's scene. A scene scope's pools shadow the project's.
/// </summary>
public sealed class PoolsFeatureInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        container.Bind<IPoolableFactory>().To<ContainerPoolableFactory>();
        container.Bind<IMemoryPoolFactory>().To<ContainerMemoryPoolFactory>();
        container.Bind<IPool>().FromMethod(owner => new TemplatePool(
            owner.Resolve<IMemoryPoolFactory>(),
            owner.Resolve<AsyncService>(),
            owner.ObjectScene ?? throw new ContainerAssertionException("The pools' holder needs a scene: this container has none.")));
    }
}
