using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Meta.StandIns;

namespace Orbfall.App.Installers;

/// <summary>
/// The home screen's stand-in in the game scene (the quit permission) and the
/// game master's bridges to the start-up's loading and to the offers it registers. Its screen routes come from the level popups' installer, whose play route opens the
/// level start popup.
/// </summary>
public sealed class GameHomeStandInsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<Gameplay.Flow.Neighbours.ILoadingCompletion>().To<LoadingCompletion>();
        container.Bind<Gameplay.Flow.Neighbours.IGameStartServices>().To<GameStartServices>();
        container.BindInterfacesAndSelfTo<StandInLevelQuitPermission>();
    }
}
