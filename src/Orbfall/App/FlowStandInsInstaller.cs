using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Meta.Challenges;
using Orbfall.Meta.Chests;
using Orbfall.Meta.DailyReward;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Meta.PiggyBank;
using Orbfall.Meta.PirateTreasure;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.WinStreak;
using Orbfall.Publisher.Advertisements;

namespace Orbfall.App;

/// <summary>
/// Binds in-memory stand-ins for what the rewards, conditions and remote overrides reach but later
/// features own: booster counts, the level's moves, the treasure dig, and the
/// configurations those features read. Each feature, when it lands, removes its lines here and binds
/// its own service and configuration.
/// </summary>
public sealed class FlowStandInsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(new GameMasterConfig());
        container.BindInstance(new ShopsConfig());
        container.BindInstance(new WinStreakConfig());
        container.BindInstance(new DailyRewardConfig());
        container.BindInstance(new LevelAccumulationChestConfig());
        container.BindInstance(new ChallengesSequenceConfig());
        container.BindInstance(new PirateTreasureConfig());
        container.BindInstance(new PiggyBankConfig());
        container.BindInstance(new PersonalOffersConfig());
        container.BindInstance(new PreGameBoosterServiceConfig());
        container.BindInstance(new InGameBoosterServiceConfig());
        container.BindInstance(new InterstitialThrottleConfig());

        container.BindInterfacesAndSelfTo<StandInInGameBoosterService>();
        container.BindInterfacesAndSelfTo<StandInPreGameBoosterService>();
        container.BindInterfacesAndSelfTo<StandInLevelGoalService>();
        container.BindInterfacesAndSelfTo<StandInPirateTreasureService>();
    }
}
