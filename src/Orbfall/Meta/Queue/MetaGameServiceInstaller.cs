using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.Neighbours;

namespace Orbfall.Meta.Queue;

/// <summary>
/// Binds the queue's configuration (content/config/meta_features_queue_config.json unless one is
/// given) and the queue service, made when the container starts. The features themselves are bound
/// as <see cref="IMetaFeature"/> by their own installers, before this one.
/// </summary>
public sealed class MetaGameServiceInstaller : IContainerFeatureInstaller
{
    private readonly MetaFeaturesQueueConfig? _config;

    /// <summary>Creates the installer; without a configuration it reads the shipped one.</summary>
    public MetaGameServiceInstaller(MetaFeaturesQueueConfig? config = null) => _config = config;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(_config ?? Load(container.Resolve<AssetCatalogService>(), container.Resolve<IEngineLog>()));
        container.Bind<IMetaFeaturesQueueService>()
            .FromMethod(c => new MetaFeaturesQueueService(c.ResolveAll<IMetaFeature>(), c.Resolve<MetaFeaturesQueueConfig>()))
            .NonLazy();
    }

    private static MetaFeaturesQueueConfig Load(AssetCatalogService catalog, IEngineLog log)
    {
        var handle = catalog.LoadNow<MetaFeaturesQueueConfig>(MetaFeaturesQueueConfig.Key);
        if (handle.Result is { } config)
        {
            return config;
        }

        log.Error($"Meta queue: config/{MetaFeaturesQueueConfig.Key}.json could not be read ({handle.Error?.Message}); the home screen runs no meta features.");
        return new MetaFeaturesQueueConfig();
    }
}
