using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Logging;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Analytics;
using Orbfall.Publisher.Other;
using Orbfall.Publisher.Wrapper;

namespace Orbfall.Publisher.Installers;

/// <summary>
/// Binds the publisher wrapper and its settings (content/config/publisher_config.json), the
/// advertisement simulator's settings, the wrapper's analytics adapter, the premium flag provider and the game's analytics
/// service. Nothing starts here: the game's start-up starts the wrapper before the first scene.
/// </summary>
public sealed class WrapperInstaller : IContainerFeatureInstaller
{
    private readonly PublisherConfig? _config;
    private IDevLog? _fallbackLog;

    /// <summary>Creates the installer; without a configuration it reads the content file.</summary>
    public WrapperInstaller(PublisherConfig? config = null) => _config = config;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        var config = _config ?? Load(container.Resolve<AssetCatalogService>(), container.Resolve<IEngineLog>());
        container.BindInstance(config);
        container.BindInstance(new MockAdsSettings { ShowAds = config.ShowAds, DelayBetweenAds = config.DelayBetweenAds });
        container.BindSelf<ZalWrapperApp>();
        container.BindSelf<WrapperProviders>();
        container.Bind<ZalWrapper>().FromMethod(c => new ZalWrapper(
            () => new ProviderBrenlo(c.Resolve<ZalWrapperApp>(), c.Resolve<WrapperProviders>(), c.Resolve<AsyncService>(), c.Resolve<IEngineLog>()),
            c.Resolve<AsyncService>(),
            c.Resolve<IEngineLog>()));
        container.Bind<IAnalyticsAdapter>().To<WrapperAnalyticsAdapter>();
        container.Bind<Purchasing.IPaymentsProvider>().To<Purchasing.WrapperPaymentsProvider>();
        container.Bind<IAnalyticsService>().FromMethod(c => new AnalyticsService(c.Resolve<IAnalyticsAdapter>(), DevLogOf(c)));
    }

    private static PublisherConfig Load(AssetCatalogService catalog, IEngineLog log)
    {
        var handle = catalog.LoadNow<PublisherConfig>(PublisherConfig.Key);
        if (handle.Result is { } config)
        {
            return config;
        }

        log.Error($"Publisher: config/{PublisherConfig.Key}.json could not be read ({handle.Error?.Message}); using the built-in defaults (no pages, simulated advertisements answer at once).");
        return new PublisherConfig();
    }

    private IDevLog DevLogOf(DiContainer container)
        => container.TryResolve<IDevLog>() ?? (_fallbackLog ??= new DevLog(container.Resolve<IEngineLog>()));
}
