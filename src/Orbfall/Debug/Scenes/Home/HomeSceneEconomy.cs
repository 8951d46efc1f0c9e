using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Meta.PreGameBoosters;

namespace Orbfall.Debug.Scenes.Home;

/// <summary>
/// The game's side of the economy in the home scene, as the game scene will hold it: the offer
/// catalogue and its processors over the project's wallet and offer services, with the reward kinds
/// over the stored booster counts and the moves' stand-in; the catalogue's offers are registered at start.
/// </summary>
public sealed class HomeSceneEconomy : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<BoardlessBoosterCounts>();
        new PreGameBoosterInstaller().InstallBindings(container);
        container.BindInterfacesAndSelfTo<StandInLevelGoalService>();
        FlowDataInstaller.InstallRewards(container);
        Orbfall.Meta.MetaRewardsInstaller.InstallRewards(container);
        new OffersInstaller().InstallBindings(container);
        container.BindInterfacesAndSelfTo<OfferRegistration>().NonLazy();
    }

    /// <summary>Puts the catalogue's usable offers on offer when the scene's container starts.</summary>
    public sealed class OfferRegistration : IInitializable
    {
        private readonly IOffersService _offers;
        private readonly OffersConfig _config;
        private readonly IDevLog _log;

        /// <summary>Creates the registration.</summary>
        public OfferRegistration(IOffersService offers, OffersConfig config, IDevLog log)
        {
            _offers = offers;
            _config = config;
            _log = log;
        }

        /// <inheritdoc />
        public void Initialize() => _offers.SetOffers(_config.UsableOffers(_log));
    }
}
