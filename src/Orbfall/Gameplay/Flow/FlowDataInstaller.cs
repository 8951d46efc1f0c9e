using Orbfall.Core.Conditions;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Flow.Rewards.Processors;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// Binds the game's condition kinds and reward kinds in the game-scene container: the conditions
/// service with the level's processors, their counters and the reset service, and the rewards
/// service with the processors of what the level and the wallet grant, all made at container start.
/// The meta features add their own processors (lives, pre-game boosters, shovels) through
/// <c>MetaRewardsInstaller</c>, as the flow sits below them. The kinds join the container's
/// key-tagged JSON cache (one is bound when none is reachable). The game signals must be declared
/// before the lose conditions are made.
/// </summary>
public sealed class FlowDataInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        InstallConditions(container);
        InstallRewards(container);
    }

    /// <summary>Binds the conditions service, the flow's condition processors and their data, and registers the condition kinds.</summary>
    public static void InstallConditions(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        KeyTaggedJsonInstaller.CacheOf(container).RegisterConditionKinds();
        container.Bind<IConditionsService>().To<ConditionsService>().NonLazy();
        container.Bind<IConditionProcessor>().To<LevelConditionProcessor>().NonLazy();
        container.Bind<IConditionProcessor>().To<LoseConditionProcessor>().NonLazy();
        container.Bind<IConditionProcessor>().To<TimeOutConditionProcessor>().NonLazy();
        container.BindInterfacesAndSelfTo<LoseConditionDataService>().NonLazy();
        container.BindInterfacesAndSelfTo<TimeOutConditionDataService>().NonLazy();
        container.BindSelf<ConditionsContext>().NonLazy();
        container.BindSelf<ConditionsResetService>().NonLazy();
    }

    /// <summary>Binds the rewards service, the flow's reward processors and their context, and registers the reward kinds.</summary>
    public static void InstallRewards(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        KeyTaggedJsonInstaller.CacheOf(container).RegisterRewardKinds();
        container.Bind<IRewardsService>().To<RewardsService>().NonLazy();
        container.Bind<IRewardProcessor>().To<CurrencyRewardProcessor>().NonLazy();
        container.Bind<IRewardProcessor>().To<MovesRewardProcessor>().NonLazy();
        container.Bind<IRewardProcessor>().To<BoosterInGameRewardProcessor>().NonLazy();
        container.BindSelf<RewardsContext>().NonLazy();
    }
}
