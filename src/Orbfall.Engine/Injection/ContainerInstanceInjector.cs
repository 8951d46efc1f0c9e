using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Injection;

/// <summary>Hands every component of a tree the catalogue makes its services from a container.</summary>
public sealed class ContainerInstanceInjector : IInstanceInjector
{
    private readonly DiContainer _container;

    /// <summary>Creates the injector over a container.</summary>
    public ContainerInstanceInjector(DiContainer container) => _container = container;

    /// <inheritdoc />
    public void Inject(SceneObject root) => _container.InjectObject(root);
}
