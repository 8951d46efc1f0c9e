using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// Binds level play into a game scene's container, after the board and its combos: the goals and
/// moves, first tries, the heart merge, the lose confirmation, the stages over the scene's camera,
/// and the level controller, each one instance for the scene, created when the container starts.
/// The neighbours the controller calls (screens, boosters, challenges and the rest) are bound apart,
/// by <see cref="LevelStandInsInstaller"/> until their features land.
/// </summary>
public sealed class LevelPlayInstaller : IContainerFeatureInstaller
{
    /// <summary>The controller's timings.</summary>
    public GamePlayConfig GamePlayConfig { get; set; } = new();

    /// <summary>Which pieces must rest before a loss counts; every ball and combo by default.</summary>
    public LoseConfirmationConfig LoseConfirmationConfig { get; set; } = DefaultLoseConfirmation();

    /// <summary>The kind a merged heart counts as.</summary>
    public HeartMergeConfig HeartMergeConfig { get; set; } = new();

    /// <summary>The stage camera; null reads the shipped one from the catalogue.</summary>
    public LevelStageConfig? LevelStageConfig { get; set; }

    /// <summary>A lose confirmation watching every piece that rolls: the balls and the combos.</summary>
    public static LoseConfirmationConfig DefaultLoseConfirmation()
    {
        var config = new LoseConfirmationConfig();
        foreach (var type in Enum.GetValues<ActorType>())
        {
            var name = type.ToString();
            if (name.StartsWith("Ball", StringComparison.Ordinal) || name.StartsWith("Combo", StringComparison.Ordinal))
            {
                config.StableActors.Add(type);
            }
        }

        return config;
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(GamePlayConfig);
        container.BindInstance(LoseConfirmationConfig);
        container.BindInstance(HeartMergeConfig);
        if (LevelStageConfig is { } stageConfig)
        {
            container.BindInstance(stageConfig);
        }
        else
        {
            container.Bind<LevelStageConfig>().FromMethod(ReadStageConfig);
        }

        container.Bind(typeof(LevelGoalService), typeof(ILevelGoalService), typeof(Board.Collectors.IGoalReportSource), typeof(Board.Actors.IBoardGoals), typeof(Core.ManualDebug.IManualDebugContext)).To<LevelGoalService>().NonLazy();
        container.BindSelf<FirstTryService>();
        container.BindSelf<HeartMergeService>().NonLazy();
        container.BindSelf<LoseConfirmationService>().NonLazy();
        container.Bind<LevelStageService>().FromMethod(c =>
        {
            var scene = c.Resolve<SceneContext>().SceneObject.Scene;
            return c.Instantiate<LevelStageService>(new Func<CameraFollow?>(() => scene.FindFirst<CameraFollow>()), new Func<GamePlayCameraEffector?>(() => scene.FindFirst<GamePlayCameraEffector>()));
        }).NonLazy();
        container.BindSelf<GamePlayController>().NonLazy();
    }

    private static LevelStageConfig ReadStageConfig(DiContainer container)
    {
        var handle = container.Resolve<AssetCatalogService>().LoadNow<LevelStageConfig>(LevelStageConfig.Key);
        try
        {
            if (handle.Result is { } config)
            {
                return config;
            }

            container.Resolve<IEngineLog>().Error($"Stages: config/{LevelStageConfig.Key}.json cannot be read ({handle.Error?.Message}); levels play without stage pans.");
            return new LevelStageConfig();
        }
        finally
        {
            handle.Release();
        }
    }
}
