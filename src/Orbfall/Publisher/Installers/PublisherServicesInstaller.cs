using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Publisher.Ads;

namespace Orbfall.Publisher.Installers;

/// <summary>
/// Binds the game's services over the publisher wrapper: advertisements (the wrapper's adapter and the
/// service), one instance each, created on first use.
/// </summary>
public sealed class PublisherServicesInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IAdsAdapter>().To<WrapperAdsAdapter>();
        container.Bind<IAdsService>().To<AdsService>();
    }
}
