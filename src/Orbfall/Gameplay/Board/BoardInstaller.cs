using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Board.Stages;

namespace Orbfall.Gameplay.Board;

/// <summary>
/// Binds the board into a game scene's container (which must have its own pools): its configuration
/// assets, the actor reports, spawning, matching, the idle hint and the match and burst-all feedback.
/// Each is one instance for the scene, created when the container starts, and serves every level
/// played in the scene.
/// </summary>
public sealed class BoardInstaller : IContainerFeatureInstaller
{
    /// <summary>The spawn service's tuning and template map.</summary>
    public SpawnActorConfig SpawnActorConfig { get; set; } = new();

    /// <summary>The match search's tuning.</summary>
    public MatchServiceConfig MatchServiceConfig { get; set; } = new();

    /// <summary>The idle hint's tuning.</summary>
    public HelpMatchServiceConfig HelpMatchServiceConfig { get; set; } = new();

    /// <summary>What a match sounds and feels like.</summary>
    public MatchServiceViewConfig MatchServiceViewConfig { get; set; } = new();

    /// <summary>What bursting every piece feels like.</summary>
    public SpawnActorServiceViewConfig SpawnActorServiceViewConfig { get; set; } = new();

    /// <summary>The replacement map the goals read.</summary>
    public LevelReplaceConfig LevelReplaceConfig { get; set; } = new();

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        container.BindInstance(SpawnActorConfig);
        container.BindInstance(MatchServiceConfig);
        container.BindInstance(HelpMatchServiceConfig);
        container.BindInstance(LevelReplaceConfig);
        container.BindInstance(MatchServiceViewConfig);
        container.BindInstance(SpawnActorServiceViewConfig);
        container.BindSelf<ActorStateTransmitter>().NonLazy();
        container.BindSelf<SpawnActorService>().NonLazy();
        container.BindSelf<MatchService>().NonLazy();
        container.BindSelf<HelpMatchService>().NonLazy();
        container.BindSelf<MatchServiceView>().NonLazy();
        container.BindSelf<SpawnActorServiceView>().NonLazy();
    }
}
