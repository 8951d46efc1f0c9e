using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Logging;
using Orbfall.Economy.Store.Analytics;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Platform.Store;
using Orbfall.Engine.Timing;
using IAnalyticsService = Orbfall.Publisher.Analytics.IAnalyticsService;

namespace Orbfall.Economy.Store;

/// <summary>
/// Binds the store service in the project container over the desktop's simulated store, with the
/// product table (content/config/products.json unless one is given) and the store's purchase
/// analytics; created when the start-up first asks for it.
/// </summary>
public sealed class StoreInstaller : IContainerFeatureInstaller
{
    private readonly InAppConfig? _config;

    /// <summary>Creates the installer; without a table it reads the content file.</summary>
    public StoreInstaller(InAppConfig? config = null) => _config = config;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<InAppConfig>().FromMethod(c => _config ?? Load(c.Resolve<AssetCatalogService>(), c.Resolve<IEngineLog>()));
        container.Bind<IAnalyticsProvider>().FromMethod(c => new AnalyticsProvider(c.Resolve<IAnalyticsService>()));
        container.Bind<InAppProvider>().FromMethod(c => new InAppProviderDesktop(
            c.Resolve<DesktopStore>(), c.Resolve<InAppConfig>().Products, c.Resolve<IAnalyticsProvider>(), c.Resolve<AsyncService>(), c.Resolve<IDevLog>()));
        container.Bind<IInAppService>().FromMethod(c => new InAppService(
            c.Resolve<InAppConfig>(), c.Resolve<InAppProvider>(), c.Resolve<IAnalyticsProvider>(), c.Resolve<AsyncService>(), c.Resolve<IFrameTime>(), c.Resolve<IDevLog>()));
    }

    private static InAppConfig Load(AssetCatalogService catalog, IEngineLog log)
    {
        var handle = catalog.LoadNow<InAppConfig>(InAppConfig.Key);
        if (handle.Result is { } config)
        {
            var products = config.Products.Where(p => p is not null && !string.IsNullOrWhiteSpace(p.ProductId)).ToArray();
            if (products.Length != config.Products.Length)
            {
                log.Error($"Store: config/{InAppConfig.Key}.json holds {config.Products.Length - products.Length} products without a productId; they are left out.");
            }

            return new InAppConfig(products);
        }

        log.Error($"Store: config/{InAppConfig.Key}.json could not be read ({handle.Error?.Message}); nothing can be bought.");
        return new InAppConfig();
    }
}
