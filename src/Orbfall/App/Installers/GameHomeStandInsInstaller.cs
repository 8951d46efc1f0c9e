using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Offers;
using Orbfall.Engine.Injection;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Meta.StandIns;

namespace Orbfall.App.Installers;

/// <summary>
/// The home screen's stand-ins in the game scene (the win streak, the quit permission and the offer
/// catalogue) and the game master's end of the start-up's loading. Its screen routes come from the level popups' installer, whose play route opens the
/// level start popup.
/// </summary>
public sealed class GameHomeStandInsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<Gameplay.Flow.Neighbours.ILoadingCompletion>().To<LoadingCompletion>();
        container.BindInterfacesAndSelfTo<StandInWinStreakService>();
        container.BindInterfacesAndSelfTo<StandInLevelQuitPermission>();
        if (!container.HasBinding<IOffersService>())
        {
            container.Bind<IOffersService>().FromInstance(new StandInOffersService(HomeStandInsInstaller.PremiumOfferId));
        }
    }
}
