using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Signals;

namespace Orbfall.Meta.Lives;

/// <summary>
/// Binds the lives into the game scene's container: the (never fired) signal of lives changes, the
/// configuration (content/config/lives_config.json, else the code defaults) and the service as itself
/// and all its interfaces, made when the container starts.
/// </summary>
public sealed class LivesInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue key of the configuration.</summary>
    public const string ConfigKey = "lives_config";

    private readonly LivesConfig? _config;

    /// <summary>Creates the installer; without a configuration it reads the shipped one.</summary>
    public LivesInstaller(LivesConfig? config = null) => _config = config;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.DeclareSignal<LivesUpdatedData>(optionalSubscribers: true);
        container.BindInstance(_config ?? Load(container.Resolve<AssetCatalogService>(), container.Resolve<IEngineLog>()));
        container.BindInterfacesAndSelfTo<LivesService>().NonLazy();
    }

    private static LivesConfig Load(AssetCatalogService catalog, IEngineLog log)
    {
        var handle = catalog.LoadNow<LivesConfig>(ConfigKey);
        if (handle.Result is { } config)
        {
            foreach (var refusal in config.RefuseOutOfRange())
            {
                log.Error(refusal.Describe($"config/{ConfigKey}.json"));
            }

            return config;
        }

        log.Error($"Lives: config/{ConfigKey}.json could not be read ({handle.Error?.Message}); the code defaults apply.");
        return new LivesConfig();
    }
}
