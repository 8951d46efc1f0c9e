using Microsoft.Xna.Framework;
using Orbfall.App.Startup;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Meta.DailyReward;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.WinStreak;

namespace Orbfall.App.Installers;

/// <summary>
/// The game scene "Game": its context runs the board's installer, the levels' installer, the boosters' and then
/// the game-scene feature installers in scene order (asset storage, conditions and rewards, the game
/// stack, the pool pre-fill, the tutorial sub-container and the start object); the scene holds the
/// level camera with the backdrop and the board, where the level preview plays the player's level
/// until the game master does.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    private readonly AssetCatalogService _catalog;
    private readonly IFeatureInstaller[] _standIns;

    /// <summary>
    /// Creates the builder over the catalogue; <paramref name="standIns"/> bind, ahead of the game's
    /// installers, what later features will own (the composition root passes them).
    /// </summary>
    public GameSceneBuilder(AssetCatalogService catalog, params IFeatureInstaller[] standIns)
    {
        _catalog = catalog;
        _standIns = standIns;
    }

    /// <inheritdoc />
    public string SceneName => Bootstrap.GameSceneName;

    /// <summary>The game-scene feature installers after the board's, the levels' and the stand-ins, in the order they run.</summary>
    public static IFeatureInstaller[] FeatureInstallers() => new IFeatureInstaller[]
    {
        new AssetStorageServiceInstaller(),
        new LivesInstaller(),
        new WinStreakInstaller(),
        new PreGameBoosterInstaller(),
        new DailyRewardInstaller(),
        new FlowDataInstaller(),
        NavigationInstaller.Game(),
        new PoolPreFillInstaller(),
        new TutorialsInstaller(),

        // The start object: the game master's installer takes this place.
        new GameStartStandInInstaller(),
    };

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        AddOnce(context, contextObject.AddComponent<BoardSceneInstaller>());
        AddOnce(context, contextObject.AddComponent<LevelsSceneInstaller>());
        AddOnce(context, contextObject.AddComponent<BoosterSceneInstaller>());
        var features = contextObject.AddComponent<FeatureSceneInstaller>();
        foreach (var installer in _standIns.Concat(FeatureInstallers()))
        {
            features.Installers.Add(installer);
        }

        AddOnce(context, features);

        // The level camera: it follows the stages and scales to the screen, with the backdrop on it.
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(36, 52, 96);
        cameraObject.AddComponent<CameraFollow>();
        var scaler = cameraObject.AddComponent<CameraSizeScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.WidthOrHeight = 0f;
        cameraObject.AddComponent<GamePlayCameraEffector>();
        var background = cameraObject.CreateChild("Background");
        background.Transform.LocalScale = new Vector3(17f, 7.6f, 1f);
        var backdrop = background.AddComponent<SpriteRenderer>();
        backdrop.Sprite = _catalog.LoadNow<Sprite>("bg_gradient").Result;
        backdrop.OrderInLayer = -100;
        backdrop.Color = new Color(138, 156, 220);

        var board = scene.CreateObject("Board");
        board.AddComponent<ProxyInput>();
        board.AddComponent<LevelPreview>();
        board.AddComponent<BoosterDevTools>();
    }

    // The board's and the levels' installers join the context on their own when they wake.
    private static void AddOnce(SceneContext context, IInstaller installer)
    {
        if (!context.Installers.Contains(installer))
        {
            context.Installers.Add(installer);
        }
    }
}
