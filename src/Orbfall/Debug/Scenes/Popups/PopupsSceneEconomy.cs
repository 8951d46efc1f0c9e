using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Meta.PreGameBoosters;

namespace Orbfall.Debug.Scenes.Popups;

/// <summary>
/// The game's side of the economy for the popups scene: the offer catalogue and its processors over
/// the project's wallet and offers service, the game's reward kinds over the flow stand-ins, and the
/// level flow's configuration; free prices are paid at once (advertisement and store prices are not sold here).
/// </summary>
public sealed class PopupsSceneEconomy : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(new GamePlayConfig());
        container.BindInstance(new InGameBoosterServiceConfig(
            new InGameBoosterMetaData { BoosterIdentifier = "meteor", DisplayName = "Meteor", OpenOnLevel = 5, StartCount = 2 },
            new InGameBoosterMetaData { BoosterIdentifier = BoosterInstaller.ChainLightningId, DisplayName = "Lightning", OpenOnLevel = 8, StartCount = 2 }));
        if (!container.HasBinding<IInGameBoosterService>())
        {
            container.BindInterfacesAndSelfTo<BoardlessBoosterCounts>();
        }

        new PreGameBoosterInstaller().InstallBindings(container);
        container.BindInterfacesAndSelfTo<StandInLevelGoalService>();
        FlowDataInstaller.InstallRewards(container);
        Orbfall.Meta.MetaRewardsInstaller.InstallRewards(container);
        new Economy.Offers.OffersInstaller().InstallBindings(container);

        // The coins popup's first offer is a free claim.
        container.Bind<Economy.Prices.IPriceProcessor>().To<Economy.Payments.FreePriceProcessor>().NonLazy();
    }
}
