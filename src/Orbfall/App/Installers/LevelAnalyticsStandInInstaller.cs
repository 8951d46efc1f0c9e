using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.App.Installers;

/// <summary>Binds the level analytics reporter that stands in until the game master reports levels itself.</summary>
public sealed class LevelAnalyticsStandInInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<LevelAnalyticsStandIn>().NonLazy();
    }
}
