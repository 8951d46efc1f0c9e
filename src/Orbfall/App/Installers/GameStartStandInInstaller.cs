using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.App.Installers;

/// <summary>Binds the game scene's start object (the stand-in until the game master's installer replaces this one).</summary>
public sealed class GameStartStandInInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<GameStartStandIn>().NonLazy();
    }
}
