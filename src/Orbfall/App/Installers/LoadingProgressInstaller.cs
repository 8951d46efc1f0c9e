using Orbfall.App.Startup;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.App.Installers;

/// <summary>Binds the loading queue and progress, made when first asked for (by the start-up object).</summary>
public sealed class LoadingProgressInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ILoadingProgressService>().To<LoadingProgressService>();
    }
}
