using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;

namespace Orbfall.Gameplay.Flow;

/// <summary>Binds the read-ahead of the shipped level catalogue, started when the container starts.</summary>
public sealed class ShippedLevelsReadAheadInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ShippedLevelsReadAhead>().FromMethod(c => new ShippedLevelsReadAhead(c.Resolve<ContentPaths>(), c.Resolve<IEngineLog>())).NonLazy();
    }
}
