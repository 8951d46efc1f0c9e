using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Offers;
using Orbfall.Engine.Injection;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Meta.Routes;

namespace Orbfall.Screens.Meta.StandIns;

/// <summary>
/// Binds stand-ins for what the home screen reaches but later features own: the win streak, the
/// level controller's quit permission, the screens of the level popups, offers and shop, and the offer
/// catalogue of the premium button. Each feature, when it lands, removes its line here and binds its own.
/// </summary>
public sealed class HomeStandInsInstaller : IContainerFeatureInstaller
{
    /// <summary>The offer id of the premium (no adverts) button.</summary>
    public const string PremiumOfferId = "no_ads";

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<StandInWinStreakService>();
        container.BindInterfacesAndSelfTo<StandInLevelQuitPermission>();
        container.Bind<IMetaScreenRoutes>().To<StandInMetaScreenRoutes>();
        container.Bind<IOffersService>().FromInstance(new StandInOffersService(PremiumOfferId));
    }
}
