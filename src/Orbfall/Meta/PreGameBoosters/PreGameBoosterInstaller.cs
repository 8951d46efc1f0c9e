using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Meta.PreGameBoosters;

/// <summary>
/// Binds the pre-game boosters into a scene's container: the configuration when the container has
/// none yet (the given one, else <see cref="DefaultConfig"/>) and the service as itself, its
/// interface and a debug context, made when the container starts; not as the shared booster
/// interface, which the in-game boosters also are. The level reaches its <c>Apply</c> through the
/// service itself.
/// </summary>
public sealed class PreGameBoosterInstaller : IContainerFeatureInstaller
{
    private readonly PreGameBoosterServiceConfig? _config;

    /// <summary>Creates the installer; a configuration given here is bound when the container has none.</summary>
    public PreGameBoosterInstaller(PreGameBoosterServiceConfig? config = null) => _config = config;

    /// <summary>The three combo boosters as the game ships them.</summary>
    public static PreGameBoosterServiceConfig DefaultConfig() => new(
        new PreGameBoosterMetaData { BoosterIdentifier = ActorType.ComboH, OpenOnLevel = 3, StartCount = 2 },
        new PreGameBoosterMetaData { BoosterIdentifier = ActorType.ComboHV, OpenOnLevel = 6, StartCount = 2 },
        new PreGameBoosterMetaData { BoosterIdentifier = ActorType.ComboR, OpenOnLevel = 9, StartCount = 2 });

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<PreGameBoosterServiceConfig>())
        {
            container.BindInstance(_config ?? DefaultConfig());
        }

        container.Bind(typeof(PreGameBoosterService), typeof(IPreGameBoosterService), typeof(Gameplay.Level.Neighbours.IPreGameBoosterIdentifiers), typeof(IManualDebugContext))
            .To<PreGameBoosterService>()
            .NonLazy();
        container.Bind<Gameplay.Level.Neighbours.IPreGameBoosterApply>().WithId(Gameplay.Level.Neighbours.LevelStandInsInstaller.FeatureId).FromMethod(c => c.Resolve<PreGameBoosterService>());
    }
}
