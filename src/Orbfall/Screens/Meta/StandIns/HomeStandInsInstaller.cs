using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Meta.Routes;

namespace Orbfall.Screens.Meta.StandIns;

/// <summary>
/// Binds stand-ins for what the home screen reaches but later features own: the
/// level controller's quit permission, and the screens of the level popups, offers and shop. Each feature, when it lands, removes its line here and binds its own.
/// </summary>
public sealed class HomeStandInsInstaller : IContainerFeatureInstaller
{
    /// <summary>The offer id of the premium (no adverts) button.</summary>
    public const string PremiumOfferId = "no_ads";

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<StandInLevelQuitPermission>();
        container.Bind<IMetaScreenRoutes>().To<StandInMetaScreenRoutes>();
    }
}
