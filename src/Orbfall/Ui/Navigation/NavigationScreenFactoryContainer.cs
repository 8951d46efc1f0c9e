using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Navigation;

/// <summary>Makes screen copies through the injection container, which hands their components their services.</summary>
public sealed class NavigationScreenFactoryContainer : INavigationScreenFactory
{
    private readonly DiContainer _container;

    /// <summary>Creates the factory over a container.</summary>
    public NavigationScreenFactoryContainer(DiContainer container) => _container = container;

    /// <inheritdoc />
    public ScreenAbstract CreateScreen(ScreenAbstract screenAsset, SceneTemplate template, SceneObject parent)
    {
        var root = ScreenTemplates.BuildInactive(template, parent);
        _container.InjectObject(root);
        return ScreenTemplates.ComponentOf(root, screenAsset);
    }
}
