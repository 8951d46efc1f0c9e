using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Meta.Challenges;
using Orbfall.Meta.Chests;
using Orbfall.Meta.DailyReward;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Meta.PiggyBank;
using Orbfall.Meta.WinStreak;

namespace Orbfall.App;

/// <summary>
/// Binds in-memory stand-ins for what the rewards, conditions and remote overrides reach but later
/// features own: the level's moves and the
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
        container.Bind<WinStreakConfig>().FromMethod(Meta.WinStreak.WinStreakInstaller.ReadConfig);
        container.Bind<DailyRewardConfig>().FromMethod(DailyRewardInstaller.ReadConfig);
        container.Bind<LevelAccumulationChestConfig>().FromMethod(Meta.Chests.AccumulationChestsInstaller.ReadConfig);
        container.Bind<ChallengesSequenceConfig>().FromMethod(ChallengesInstaller.ReadConfig);
        container.Bind<PiggyBankConfig>().FromMethod(Meta.PiggyBank.PiggyBankInstaller.ReadConfig);
        container.BindInstance(new PersonalOffersConfig());
        if (!container.HasBinding<InGameBoosterServiceConfig>())
        {
            // The boosters bind the real one in the game scene, ahead of these stand-ins.
            container.BindInstance(new InGameBoosterServiceConfig());
        }

        if (!container.HasBinding<ILevelGoalService>())
        {
            // Level play binds the real one in the game scene, ahead of these stand-ins.
            container.BindInterfacesAndSelfTo<StandInLevelGoalService>();
        }

    }
}
