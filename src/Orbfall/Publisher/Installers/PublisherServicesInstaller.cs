using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Advertisements;
using Orbfall.Publisher.Networking;
using Orbfall.Publisher.Other;
using Orbfall.Publisher.Rate;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.Publisher.Installers;

/// <summary>
/// Binds the game's services over the publisher wrapper: advertisements (the wrapper's adapter and the
/// service), the remote values provider, internet reachability, the rating service (the game scene opens its screens) and the interstitial throttle's configuration, one instance each, created on first use.
/// </summary>
public sealed class PublisherServicesInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IAdsAdapter>().To<WrapperAdsAdapter>();
        container.Bind<IAdsService>().To<AdsService>();
        container.Bind<IRemoteConfigProvider>().To<WrapperRemoteConfigProvider>();

        container.Bind<IInternetReachabilityConfig>().FromMethod(c => new InternetReachabilityConfig
        {
            // A host that keeps the game off the network (the tests) gets no address: the game stays offline.
            CheckUrl = c.TryResolve<Orbfall.Engine.Platform.Publisher.PublisherKit>()?.Options.AllowsNetwork != false ? c.Resolve<PublisherConfig>().InternetCheckUrl : string.Empty,
        });
        container.Bind(typeof(INetworkState), typeof(SystemNetworkState)).To<SystemNetworkState>();
        container.Bind<IInternetReachabilityService>().To<InternetReachabilityService>();

        container.Bind<IRateUsAdapter>().To<WrapperRateUsAdapter>();
        container.BindInstance(new RateUsConfig());
        container.Bind<IRateUsService>().To<RateUsService>();

        // The throttle itself lives in the game scene; its configuration lives here, where the remote overrides fill it.
        container.BindInstance(new InterstitialThrottleConfig());
    }
}
