using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Meta.Challenges;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.TreasureDig;
using Orbfall.Meta.WinStreak;

namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>
/// Binds the stand-ins for what the level controller calls of later features: one line per
/// neighbour, so each feature, when it lands, removes its line and binds its own service. The
/// stand-in screens draw their texts under the game scene's camera.
/// </summary>
public sealed class LevelStandInsInstaller : IContainerFeatureInstaller
{
    /// <summary>The identifier under which a scene's tutorials answer the level start.</summary>
    public const string LevelTutorialsId = "Tutorials";

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var neighbours = new StandInLevelNeighbours();
        // The pre-game boosters, the challenges and the win streak, when the scene binds them, answer the level themselves.
        container.Bind<IPreGameBoosterApply>().FromMethod(c => (object?)c.TryResolve<PreGameBoosterService>() ?? neighbours);
        container.Bind<ILevelChallenges>().FromMethod(c => (object?)c.TryResolve<LevelChallengesService>() ?? neighbours);
        container.Bind<IWinStreakBonus>().FromMethod(c => (object?)c.TryResolve<WinStreakService>() ?? neighbours);
        container.Bind<IGameEventTokens>().FromMethod(c => (object?)c.TryResolve<GameEventsController>() ?? neighbours);
        if (!container.HasBinding<ICloudCurtain>())
        {
            container.Bind<ICloudCurtain>().FromInstance(neighbours);
        }

        // The game scene's tutorials, when it has them, run the level's own.
        container.Bind<ILevelTutorials>().FromMethod(c => (object?)c.TryResolve<ILevelTutorials>(LevelTutorialsId) ?? neighbours);
        container.Bind<StandInLevelScreens>().FromMethod(c =>
        {
            var scene = c.Resolve<SceneContext>().SceneObject.Scene;
            return c.Instantiate<StandInLevelScreens>(new Func<Camera?>(() => scene.FindFirst<Camera>()));
        });

        // The real level screens, when the scene has them, were bound first.
        if (!container.HasBinding<ILevelScreens>())
        {
            container.Bind<ILevelScreens>().FromMethod(c => c.Resolve<StandInLevelScreens>());
        }
    }
}
