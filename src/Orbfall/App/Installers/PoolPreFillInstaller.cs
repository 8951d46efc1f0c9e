using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;

namespace Orbfall.App.Installers;

/// <summary>
/// Binds the game scene's pool pre-fill over the scene's own pools (bound with the board): the
/// initializer, made at start, and its list, empty until the game's pooled pieces are listed.
/// The start object runs the pre-fill.
/// </summary>
public sealed class PoolPreFillInstaller : IContainerFeatureInstaller
{
    /// <summary>What to pre-fill.</summary>
    public PoolInitializerConfig Config { get; init; } = new();

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSelf<PoolInitializer>().NonLazy();
        container.BindInstance(Config);
    }
}
