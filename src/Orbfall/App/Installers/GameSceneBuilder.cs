using Microsoft.Xna.Framework;
using Orbfall.App.Startup;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.App.Installers;

/// <summary>
/// The game scene "Game": its context runs the board's installer, the levels' installer and then
/// the game-scene feature installers in scene order (the game stack, the tutorial sub-container and
/// the start object); the scene holds the camera, the backdrop and the board, which shows the
/// player's level until the game master plays it.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder over the catalogue.</summary>
    public GameSceneBuilder(AssetCatalogService catalog) => _catalog = catalog;

    /// <inheritdoc />
    public string SceneName => Bootstrap.GameSceneName;

    /// <summary>The game-scene feature installers after the board's and the levels', in the order they run.</summary>
    public static IFeatureInstaller[] FeatureInstallers() => new IFeatureInstaller[]
    {
        NavigationInstaller.Game(),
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
        var features = contextObject.AddComponent<FeatureSceneInstaller>();
        foreach (var installer in FeatureInstallers())
        {
            features.Installers.Add(installer);
        }

        AddOnce(context, features);

        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(36, 52, 96);
        var background = scene.CreateObject("Background");
        background.Transform.LocalScale = new Vector3(17f, 7.6f, 1f);
        var backdrop = background.AddComponent<SpriteRenderer>();
        backdrop.Sprite = _catalog.LoadNow<Sprite>("bg_gradient").Result;
        backdrop.OrderInLayer = -100;
        backdrop.Color = new Color(138, 156, 220);

        var board = scene.CreateObject("Board");
        board.AddComponent<ProxyInput>();
        board.AddComponent<LevelPreview>();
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
