using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;

namespace Orbfall.Core.FeatureInstallers;

/// <summary>Gives a scope its own signal bus, reaching the declarations of the scope above.</summary>
public sealed class SignalBusFeatureInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container) => SignalBusInstaller.Install(container);
}
