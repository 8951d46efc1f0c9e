using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Tutorials;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.Ui.Navigation;

namespace Orbfall.App.Installers;

/// <summary>
/// Fills the game scene's private tutorial sub-container, which has its own kernel: the tutorial
/// navigation stack under "Tutorials" over its own canvas, the screens the tutorials draw through,
/// the nine processors in the order the manager tries them, and the manager, which the game scene
/// resolves through it (made at start) as the game master's and the level start's tutorials.
/// </summary>
public sealed class TutorialsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSelf<TutorialsManager>().FromSubContainerResolve(InstallTutorialsManager, withKernel: true).NonLazy();
        container.Bind<IGameTutorials>().FromMethod(c => c.Resolve<TutorialsManager>());
        container.Bind<Core.ManualDebug.IManualDebugContext>().FromMethod(c => c.Resolve<TutorialsManager>());
        container.Bind<ILevelTutorials>().WithId(LevelStandInsInstaller.LevelTutorialsId).FromMethod(c => c.Resolve<TutorialsManager>());
    }

    /// <summary>The sub-container's bindings, in order.</summary>
    public static void InstallTutorialsManager(DiContainer subContainer)
    {
        ArgumentNullException.ThrowIfNull(subContainer);
        var catalog = subContainer.Resolve<AssetCatalogService>();
        // The treasure dig's guided first dig joins the tutorial stack; its dig screen is on the game stack.
        var screens = TutorialStackScreens.Config(catalog).Screens
            .Concat(TreasureDigScreensInstaller.TutorialScreens().Select(screen => new ScreenConfig(screen.Id, catalog.Bind(screen.Reference!), screen.SerializedType!)));
        var types = TutorialStackScreens.Types().Add<PirateTreasureTutorialScreen>();
        NavigationInstaller.TutorialsStack(new NavigationConfig(screens), types).InstallBindings(subContainer);
        subContainer.Bind<ITutorialScreens>().To<TutorialScreens>();
        subContainer.Bind(typeof(IHomeTutorialScreens), typeof(HomeTutorialScreens)).FromMethod(c =>
        {
            var home = c.Instantiate<HomeTutorialScreens>();
            home.PirateTreasureDigScreen = typeof(PirateTreasureDigScreen);
            home.PirateTreasureTutorialScreen = typeof(PirateTreasureTutorialScreen);
            return home;
        });
        subContainer.Bind(typeof(ITutorialProcessor), typeof(OneStepTutorialProcessor)).To<OneStepTutorialProcessor>();
        subContainer.Bind(typeof(ITutorialProcessor), typeof(HomeScreenTutorialProcessor)).To<HomeScreenTutorialProcessor>();
        subContainer.Bind(typeof(ITutorialProcessor), typeof(GamePlayTutorialProcessor)).To<GamePlayTutorialProcessor>();
        subContainer.Bind(typeof(ITutorialProcessor), typeof(BoostersTutorialProcessor)).To<BoostersTutorialProcessor>();
        subContainer.Bind(typeof(ITutorialProcessor), typeof(WinStreakTutorialProcessor)).To<WinStreakTutorialProcessor>();
        subContainer.Bind(typeof(ITutorialProcessor), typeof(GameBoosterGiftTutorialProcessor)).To<GameBoosterGiftTutorialProcessor>();
        subContainer.Bind(typeof(ITutorialProcessor), typeof(GameBoosterUnlockTutorialProcessor)).To<GameBoosterUnlockTutorialProcessor>();
        subContainer.Bind(typeof(ITutorialProcessor), typeof(PirateTreasureTutorialProcessor)).To<PirateTreasureTutorialProcessor>();
        subContainer.Bind(typeof(ITutorialProcessor), typeof(InvisibleTutorialProcessor)).To<InvisibleTutorialProcessor>();
        subContainer.BindSelf<TutorialsManager>();
    }
}
