using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Store;
using Orbfall.Engine.Injection;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.Publisher.Networking;

namespace Orbfall.App.Startup.Pending;

/// <summary>
/// Binds a stand-in for each service the start-up starts that no installer before it has bound (the
/// advertisement, reachability, remote-configuration and store services), so the start-up runs the
/// same queue before and after those features are in. It belongs at the end of the project's list.
/// </summary>
public sealed class PendingServicesInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<IRemoteConfigListenersService>())
        {
            container.Bind<IRemoteConfigListenersService>().To<PendingRemoteConfigListenersService>();
        }

        if (!container.HasBinding<IInternetReachabilityService>())
        {
            container.Bind<IInternetReachabilityService>().To<PendingReachabilityService>();
        }

        if (!container.HasBinding<IInAppService>())
        {
            container.Bind<IInAppService>().To<PendingInAppService>();
        }

        if (!container.HasBinding<IAdsService>())
        {
            container.Bind<IAdsService>().To<PendingAdsService>();
        }
    }
}
