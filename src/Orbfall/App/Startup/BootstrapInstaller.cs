using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.App.Startup;

/// <summary>The bootstrap scene's installer: a signal bus of its own and the start-up object, made when the container starts.</summary>
public sealed class BootstrapInstaller : SceneInstaller
{
    /// <inheritdoc />
    public override void InstallBindings()
    {
        new SignalBusFeatureInstaller().InstallBindings(Container);
        Container.BindInterfacesAndSelfTo<Bootstrap>().NonLazy();
    }
}
