using Orbfall.Debug.Scenes.Home;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// The installer component of the development level scene that gives the level screen's settings and
/// get-more popups the game's own services: the lives, the win streak (unless the scene file binds
/// its own first), the rewards and the offer catalogue over the scene's boosters and moves, the level
/// popups' routes, and the level controller as the judge of quitting. It runs after the boosters'
/// installer, whose services the rewards pay into.
/// </summary>
public sealed class LevelPlayServicesInstaller : SceneInstaller
{
    /// <inheritdoc />
    public override void InstallBindings()
    {
        new LivesInstaller().InstallBindings(Container);
        if (!Container.HasBinding<IWinStreakReservation>())
        {
            new WinStreakInstaller().InstallBindings(Container);
        }

        new PreGameBoosterInstaller().InstallBindings(Container);
        FlowDataInstaller.InstallRewards(Container);
        Meta.MetaRewardsInstaller.InstallRewards(Container);
        new Economy.Offers.OffersInstaller().InstallBindings(Container);
        Container.BindInterfacesAndSelfTo<HomeSceneEconomy.OfferRegistration>().NonLazy();
        new LevelPopupsInstaller().InstallBindings(Container);
        Container.Bind<ILevelQuitPermission>().FromMethod(c => c.Resolve<GamePlayController>());
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // Joins the scene context on its object, as the scene file's other installers do.
        if (GetComponent<SceneContext>() is { } context && !context.Installers.Contains(this))
        {
            context.Installers.Add(this);
        }
    }
}
