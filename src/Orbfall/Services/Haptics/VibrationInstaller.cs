using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;

namespace Orbfall.Services.Haptics;

/// <summary>Binds the haptics configuration, the receiver of the on/off switch and the haptics service (made at start).</summary>
public sealed class VibrationInstaller : IContainerFeatureInstaller
{
    private readonly VibrationConfig? _config;

    /// <summary>Creates the installer; without a configuration it reads content/config/vibration_config.json.</summary>
    public VibrationInstaller(VibrationConfig? config = null) => _config = config;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        container.BindInstance(_config ?? Load(container.Resolve<AssetCatalogService>(), container.Resolve<IEngineLog>()));
        container.Bind<VibrationReceiver>().To<VibrationReceiver>().FromNewComponentOnNewObject(nameof(VibrationReceiver)).NonLazy();
        container.BindInterfacesAndSelfTo<VibrationService>().NonLazy();
    }

    private static VibrationConfig Load(AssetCatalogService catalog, IEngineLog log)
    {
        var handle = catalog.LoadNow<VibrationConfig>(VibrationConfig.Key);
        if (handle.Result is { } config)
        {
            return config;
        }

        log.Error($"Haptics: config/vibration_config.json could not be read ({handle.Error?.Message}); the game plays no haptic effects.");
        return new VibrationConfig();
    }
}
