using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>Binds the installer's asset storage configs and the asset storage service (made at start).</summary>
public sealed class AssetStorageServiceInstaller : IContainerFeatureInstaller
{
    private readonly AssetStorageConfig[] _configs;

    /// <summary>Creates the installer over its configs, searched in this order.</summary>
    public AssetStorageServiceInstaller(params AssetStorageConfig[] configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _configs = configs;
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(_configs);
        container.BindSelf<AssetStorageService>().NonLazy();
    }
}
