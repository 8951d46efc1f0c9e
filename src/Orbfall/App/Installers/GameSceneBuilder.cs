using Microsoft.Xna.Framework;
using Orbfall.App.Startup;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Level.Praise;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Meta.DailyReward;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.WinStreak;
using Orbfall.Meta.Queue;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Navigation;

namespace Orbfall.App.Installers;

/// <summary>
/// The game scene "Game": its context runs the board's installer, the level screens' (without a stack
/// of their own), the levels' installer, the boosters' and then the game-scene feature installers in
/// scene order (asset storage, conditions and rewards, the game stack, the pool pre-fill, the tutorial
/// sub-container, the meta queue, the stand-ins of the home screen, the level popups and the flow's
/// neighbours, praise and the start object, the game master);
/// the scene holds the level camera with the backdrop and the board's touch proxy.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    private readonly AssetCatalogService _catalog;
    private readonly IFeatureInstaller[] _standIns;

    /// <summary>
    /// Creates the builder over the host's catalogue and registers the game stack's screen templates;
    /// <paramref name="standIns"/> bind, ahead of the game's installers, what later features will own
    /// (the composition root passes them).
    /// </summary>
    public GameSceneBuilder(EngineHost host, params IFeatureInstaller[] standIns)
    {
        ArgumentNullException.ThrowIfNull(host);
        _catalog = host.Catalog;
        _standIns = standIns;
        MetaScreenTemplates.Register(host.Catalog, host.Time, host.Random);
        LevelHudSceneInstaller.Register(host.Catalog);
        LevelPopupsInstaller.RegisterTemplates(host.Catalog);
        Screens.Payments.PaymentScreenTemplates.Register(host.Catalog);
        Screens.Meta.Shop.ShopInstaller.RegisterTemplates(host.Catalog, host.Time, host.Random);
        Screens.Level.Toast.ShopToastInstaller.RegisterTemplates(host.Catalog);
        Screens.Meta.TreasureDig.TreasureDigTemplates.Register(host.Catalog, host.Time, host.Random);
        Screens.Meta.HomeVisit.HomeVisitInstaller.RegisterTemplates(host.Catalog);
        Screens.Meta.Rating.RatingInstaller.RegisterTemplates(host.Catalog);
    }

    /// <inheritdoc />
    public string SceneName => Bootstrap.GameSceneName;

    /// <summary>Adds to the scene once it is built (the development tools of a run that has them on).</summary>
    public Action<Scene>? AddOns { get; init; }

    /// <summary>The game-scene feature installers after the board's, the levels' and the stand-ins, in the order they run.</summary>
    public static IFeatureInstaller[] FeatureInstallers(AssetCatalogService catalog) => new IFeatureInstaller[]
    {
        new AssetStorageServiceInstaller(RewardIcons.Config(catalog), Screens.Meta.Shop.Templates.ShopAssets.Config(catalog), Screens.Swappers.DifficultyLooks.Config(catalog), Screens.Level.Tutorials.TutorialPreviews.Config(catalog), Screens.Meta.Challenges.ChallengeImages.Config(catalog), PreGameBoosterIcons.Config(catalog)),
        new RewardViewsInstaller(),
        new LivesInstaller(),
        new WinStreakInstaller(),
        new PreGameBoosterInstaller(),
        new DailyRewardInstaller(),
        new Meta.Chests.AccumulationChestsInstaller(),
        new Meta.PiggyBank.PiggyBankInstaller(),
        new Meta.Challenges.ChallengesInstaller(),
        new Meta.TreasureDig.TreasureDigInstaller(),
        new GameEventLevelScreensInstaller(),
        new Screens.Level.Popups.DigRewardPopupsInstaller(),
        new Screens.Meta.TreasureDig.TreasureDigScreensInstaller(),
        new FlowDataInstaller(),
        new Meta.MetaRewardsInstaller(),
        new Economy.Offers.OffersInstaller(),
        NavigationInstaller.Game(GameScreens(catalog), GameScreenTypes()),
        new Economy.Payments.PaymentsInstaller(),
        new Screens.Meta.Shop.ShopInstaller(),
        new Screens.Level.Toast.ShopToastInstaller(),
        new PoolPreFillInstaller(),
        new TutorialsInstaller(),
        new Gameplay.Flow.Interstitials.InterstitialThrottleInstaller(),
        new Analytics.AnalyticsManagerInstaller(),
        new Screens.Meta.HomeVisit.HomeVisitInstaller(),
        new Screens.Meta.Rating.RatingInstaller(),
        new MetaGameServiceInstaller(),
        new GameHomeStandInsInstaller(),
        new LevelPopupsInstaller(),
        new GameFlowStandInsInstaller(),
        new PraiseInstaller(),

        // The start object.
        new GameMasterInstaller(),
    };

    /// <summary>The game stack's screens: the home screen with its settings, the level screens (the error toast the shop also uses among them), the level popups, payments and the shop.</summary>
    public static NavigationConfig GameScreens(AssetCatalogService catalog) => new(new[]
    {
        Entry<HomeScreen>("home", MetaScreenTemplates.HomeKey),
        Entry<SettingsScreen>("settings", MetaScreenTemplates.SettingsKey),
    }.Concat(LevelHudSceneInstaller.Screens(catalog)).Concat(LevelPopupsInstaller.Screens()).Concat(Economy.Payments.PaymentsInstaller.Screens()).Concat(Screens.Meta.Shop.ShopInstaller.Screens()).Concat(Screens.Meta.TreasureDig.TreasureDigScreensInstaller.Screens()).Concat(Screens.Meta.HomeVisit.HomeVisitInstaller.Screens()).Concat(Screens.Meta.Rating.RatingInstaller.Screens()).Select(screen => Bound(catalog, screen)));

    /// <summary>The types the game stack's entries name.</summary>
    public static KnownTypeRegistry GameScreenTypes()
        => Screens.Meta.Rating.RatingInstaller.AddTypes(Screens.Meta.HomeVisit.HomeVisitInstaller.AddTypes(Screens.Meta.TreasureDig.TreasureDigScreensInstaller.AddTypes(Screens.Meta.Shop.ShopInstaller.AddTypes(Economy.Payments.PaymentsInstaller.AddTypes(LevelPopupsInstaller.AddTypes(LevelHudSceneInstaller.AddTypes(new KnownTypeRegistry()).Add<HomeScreen>().Add<SettingsScreen>()))))));

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();

        // First, so the remote values are written over the scene's configurations before anything reads them.
        context.Installers.Add(new RemoteOverrides.SceneRemoteOverridesInstaller());
        AddOnce(context, contextObject.AddComponent<BoardSceneInstaller>());

        // The level screens go before the levels' installer, whose stand-ins leave the screens and the
        // curtain to them; their screens are on the game stack (GameScreens), and the game events bind
        // their first-try frame (GameEventLevelScreensInstaller).
        var hud = contextObject.AddComponent<LevelHudSceneInstaller>();
        hud.BindsNavigation = false;
        hud.BindsFirstTryStandIn = false;
        AddOnce(context, hud);
        AddOnce(context, contextObject.AddComponent<LevelsSceneInstaller>());
        AddOnce(context, contextObject.AddComponent<BoosterSceneInstaller>());
        var features = contextObject.AddComponent<FeatureSceneInstaller>();
        foreach (var installer in _standIns.Concat(FeatureInstallers(_catalog)))
        {
            features.Installers.Add(installer);
        }

        AddOnce(context, features);

        // The level camera: it follows the stages and scales to the screen, with the backdrop on it.
        // Wide enough that the board sits between the level screen's top bar and its booster row.
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10.8f;
        camera.BackgroundColor = new Color(36, 52, 96);
        cameraObject.AddComponent<CameraFollow>();
        var scaler = cameraObject.AddComponent<CameraSizeScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.WidthOrHeight = 0f;
        cameraObject.AddComponent<GamePlayCameraEffector>();
        var background = cameraObject.CreateChild("Background");
        background.Transform.LocalScale = new Vector3(19.2f, 8.6f, 1f);
        var backdrop = background.AddComponent<SpriteRenderer>();
        backdrop.Sprite = _catalog.LoadNow<Sprite>("bg_gradient").Result;
        backdrop.OrderInLayer = -100;
        backdrop.Color = new Color(138, 156, 220);

        var board = scene.CreateObject("Board");
        board.AddComponent<ProxyInput>();

        // The back key (Escape) answers the top screen the player sees.
        var backKey = scene.CreateObject("BackKey");
        backKey.AddComponent<NavigationBackHandler>();
        backKey.AddComponent<GameBackKey>();
        AddOns?.Invoke(scene);
    }

    private static ScreenConfig Entry<T>(string id, string key) => new(id, new ScreenReference(key), SerializedType.Of(typeof(T)));

    // Entries made in code are bound to the catalogue here, as the configuration reader does for read ones.
    private static ScreenConfig Bound(AssetCatalogService catalog, ScreenConfig screen)
    {
        if (screen.Reference is { } reference)
        {
            catalog.Bind(reference);
        }

        return screen;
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
