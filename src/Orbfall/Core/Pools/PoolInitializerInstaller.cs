using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.Core.Pools;

/// <summary>Binds the pool pre-fill with its configuration; the game scene's composition lists it so the game master can pre-fill while the scene starts.</summary>
public sealed class PoolInitializerInstaller : IContainerFeatureInstaller
{
    private readonly PoolInitializerConfig _config;

    /// <summary>Creates the installer over the pre-fill configuration.</summary>
    public PoolInitializerInstaller(PoolInitializerConfig config) => _config = config;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        container.BindInstance(_config);
        container.BindSelf<PoolInitializer>();
    }
}
