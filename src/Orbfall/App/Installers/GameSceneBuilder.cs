using Microsoft.Xna.Framework;
using Orbfall.App.Startup;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Praise;
using Orbfall.Screens.Level;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Navigation;

namespace Orbfall.App.Installers;

/// <summary>
/// The game scene "Game": its context runs the board's installer, the levels' installer and then
/// the game-scene feature installers in scene order (the game stack, the tutorial sub-container, lives,
/// wallet, meta queue, the stand-ins of the home screen, level popups and flow neighbours, praise and
/// the start object, the game master); the scene holds the camera with its follow and effects, the
/// backdrop and the board's touch proxy.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the builder over the catalogue and registers the game stack's screen templates.</summary>
    public GameSceneBuilder(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _catalog = host.Catalog;
        MetaScreenTemplates.Register(host.Catalog, host.Time, host.Random);
        LevelPopupsInstaller.RegisterTemplates(host.Catalog);
    }

    /// <inheritdoc />
    public string SceneName => Bootstrap.GameSceneName;

    /// <summary>The game-scene feature installers after the board's and the levels', in the order they run.</summary>
    public static IFeatureInstaller[] FeatureInstallers(AssetCatalogService catalog) => new IFeatureInstaller[]
    {
        NavigationInstaller.Game(GameScreens(catalog), GameScreenTypes()),
        new TutorialsInstaller(),
        new Meta.Lives.LivesInstaller(),
        new Meta.Queue.MetaGameServiceInstaller(),
        new GameHomeStandInsInstaller(),
        new LevelPopupsInstaller(),
        new GameFlowStandInsInstaller(),
        new PraiseInstaller(),

        // The start object.
        new GameMasterInstaller(),
    };

    /// <summary>The game stack's screens: the home screen with its settings and stand-in popups, and the level popups.</summary>
    public static NavigationConfig GameScreens(AssetCatalogService catalog) => new(new[]
    {
        Entry<HomeScreen>("home", MetaScreenTemplates.HomeKey),
        Entry<SettingsScreen>("settings", MetaScreenTemplates.SettingsKey),
        Entry<StandInPopup>("stand_in_popup", MetaScreenTemplates.StandInPopupKey),
    }.Concat(LevelPopupsInstaller.Screens()).Select(screen => Bound(catalog, screen)));

    /// <summary>The types the game stack's entries name.</summary>
    public static KnownTypeRegistry GameScreenTypes()
        => LevelPopupsInstaller.AddTypes(new KnownTypeRegistry().Add<HomeScreen>().Add<SettingsScreen>().Add<StandInPopup>());


    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        AddOnce(context, contextObject.AddComponent<BoardSceneInstaller>());
        AddOnce(context, contextObject.AddComponent<LevelsSceneInstaller>());
        var features = contextObject.AddComponent<FeatureSceneInstaller>();
        foreach (var installer in FeatureInstallers(_catalog))
        {
            features.Installers.Add(installer);
        }

        AddOnce(context, features);

        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(36, 52, 96);
        cameraObject.AddComponent<CameraFollow>();
        var scaler = cameraObject.AddComponent<CameraSizeScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        cameraObject.AddComponent<GamePlayCameraEffector>();
        var background = scene.CreateObject("Background", cameraObject);
        background.Transform.LocalScale = new Vector3(17f, 7.6f, 1f);
        var backdrop = background.AddComponent<SpriteRenderer>();
        backdrop.Sprite = _catalog.LoadNow<Sprite>("bg_gradient").Result;
        backdrop.OrderInLayer = -100;
        backdrop.Color = new Color(138, 156, 220);

        scene.CreateObject("Board").AddComponent<ProxyInput>();
    }

    // The board's and the levels' installers join the context on their own when they wake.
    private static ScreenConfig Entry<T>(string id, string key) => new(id, new ScreenReference(key), SerializedType.Of(typeof(T)));

    private static ScreenConfig Bound(AssetCatalogService catalog, ScreenConfig screen)
    {
        if (screen.Reference is { } reference)
        {
            catalog.Bind(reference);
        }

        return screen;
    }

    private static void AddOnce(SceneContext context, IInstaller installer)
    {
        if (!context.Installers.Contains(installer))
        {
            context.Installers.Add(installer);
        }
    }
}
