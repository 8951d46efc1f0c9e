using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Meta.WinStreak;

namespace Orbfall.App.Installers;

/// <summary>
/// The home screen's quit permission in the game scene (the level controller's, which refuses while a
/// level's result is being processed) and the game master's bridges to the start-up's loading and to the offers it registers. Its screen routes come from the level popups' installer, whose play route opens the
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
        container.Bind<Gameplay.Level.ILevelQuitPermission>().FromMethod(c => c.Resolve<Gameplay.Level.GamePlayController>());
    }
}
