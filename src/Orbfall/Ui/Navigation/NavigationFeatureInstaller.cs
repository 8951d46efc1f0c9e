using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Navigation;

/// <summary>
/// Binds one navigation stack into a container (the application, game or tutorial stack, the last
/// under <see cref="NavigationStackIds.Tutorials"/>): the stack over its configuration and canvas,
/// the injecting screen factory and the context that registers the container's screen controllers.
/// </summary>
public sealed class NavigationFeatureInstaller : IContainerFeatureInstaller
{
    private readonly NavigationConfig _config;
    private readonly Func<Canvas> _canvas;
    private readonly KnownTypeRegistry _screenTypes;
    private readonly string? _id;

    /// <summary>Creates the installer; the canvas is asked for when the stack is first resolved.</summary>
    public NavigationFeatureInstaller(NavigationConfig config, Func<Canvas> canvas, KnownTypeRegistry screenTypes, string? id = null)
    {
        _config = config;
        _canvas = canvas;
        _screenTypes = screenTypes;
        _id = id;
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        if (!container.HasBinding<IDevLog>())
        {
            container.Bind(typeof(DevLog), typeof(IDevLog)).To<DevLog>();
        }

        var factory = new NavigationScreenFactoryContainer(container);
        var navigation = container.Bind(typeof(Navigation), typeof(INavigation))
            .FromMethod(c => new Navigation(_config, _canvas(), factory, _screenTypes, c.Resolve<IDevLog>(), c.Resolve<AsyncService>()));
        var context = container.Bind<INavigationContext>()
            .FromMethod(c => new NavigationContext(c.ResolveAll<IScreenController>(), Resolve(c)));
        if (_id is not null)
        {
            navigation.WithId(_id);
            context.WithId(_id);
        }

        context.NonLazy();
    }

    private INavigation Resolve(DiContainer container)
        => _id is null ? container.Resolve<INavigation>() : container.ResolveId<INavigation>(_id);
}
