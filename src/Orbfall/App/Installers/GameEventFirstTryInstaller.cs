using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Screens.Level.Counters;

namespace Orbfall.App.Installers;

/// <summary>Binds the move counter's first-try question to the game events controller, ahead of the level screens' stand-in.</summary>
public sealed class GameEventFirstTryInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IFirstTryEvent>().To<GameEventFirstTry>();
    }
}
