using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Logging;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;

namespace Orbfall.Core.Time;

/// <summary>Binds the game clock, on demand, with the built-in options (not a configuration asset).</summary>
public sealed class DatetimeInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IDatetimeParams>().FromInstance(DatetimeParams.Default);
        if (!container.HasBinding<IDevLog>())
        {
            container.Bind<IDevLog>().FromMethod(c => new DevLog(c.Resolve<IEngineLog>()));
        }

        container.Bind<IDatetimeService>().To<DatetimeService>();
    }
}
