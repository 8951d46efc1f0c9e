using Orbfall.Core.Conditions;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.Meta;

/// <summary>
/// Binds the reward and condition processors that reach meta features: lives and unlimited lives,
/// pre-game boosters and their unlimited uses, and the spent-shovels condition. They join the
/// services the flow binds (its installer must run first), so a reward or condition names a meta
/// feature without the flow knowing any.
/// </summary>
public sealed class MetaRewardsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        InstallConditions(container);
        InstallRewards(container);
    }

    /// <summary>Binds the spent-shovels condition processor and its counts.</summary>
    public static void InstallConditions(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IConditionProcessor>().To<ShovelConditionProcessor>().NonLazy();
        container.BindInterfacesAndSelfTo<ShovelConditionDataService>().NonLazy();
    }

    /// <summary>Binds the processors of lives, unlimited lives, pre-game boosters and their unlimited uses.</summary>
    public static void InstallRewards(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IRewardProcessor>().To<LivesRewardProcessor>().NonLazy();
        container.Bind<IRewardProcessor>().To<LivesInfiniteRewardProcessor>().NonLazy();
        container.Bind<IRewardProcessor>().To<BoosterOutGameRewardProcessor>().NonLazy();
        container.Bind<IRewardProcessor>().To<BoosterOutGameInfiniteRewardProcessor>().NonLazy();
    }
}
