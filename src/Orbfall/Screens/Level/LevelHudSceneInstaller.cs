using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Core.Json;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Screens.Level.Boosters;
using Orbfall.Screens.Level.Counters;
using Orbfall.Screens.Level.Curtain;
using Orbfall.Screens.Level.Goals;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.Templates;
using Orbfall.Screens.Level.Toast;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level;

/// <summary>
/// The installer component of a game scene file that plays levels with the real level screens: it
/// joins the scene context on its object when it wakes (before the levels' installer, whose
/// stand-ins then leave the screens and the curtain to it) and binds the game navigation stack over
/// a canvas of the scene (unless the scene brings its own stack, see <see cref="BindsNavigation"/>),
/// the level screens, the cloud curtain on a canvas above every screen, and what the screens read
/// (goal pictures, booster views, the board-to-screen conversion).
/// </summary>
public sealed class LevelHudSceneInstaller : SceneInstaller
{
    /// <summary>The curtain's canvas order: above the game stack's screens, below the tutorials and the application stack.</summary>
    public const int CurtainSortOrder = 150;

    /// <summary>
    /// Whether this installer binds the game stack over <see cref="NavigationConfig"/>; the game scene
    /// binds one stack of its own holding these screens beside home and the level popups.
    /// </summary>
    public bool BindsNavigation { get; set; } = true;

    /// <summary>
    /// Whether this installer binds a stand-in for the game events' first-try frame when none is bound
    /// yet; the game scene binds the real one in its feature installers, which run after this one.
    /// </summary>
    public bool BindsFirstTryStandIn { get; set; } = true;

    /// <summary>The level screens: the overlay, the level screen, the goals overlay, the error toast and the win-streak reward popup.</summary>
    public static IEnumerable<ScreenConfig> Screens(AssetCatalogService catalog)
    {
        yield return Screen<GameOverlayScreen>(catalog, "game_overlay", LevelHudTemplates.OverlayScreenKey);
        yield return Screen<GameScreen>(catalog, "game_screen", LevelHudTemplates.GameScreenKey);
        yield return Screen<GoalsScreen>(catalog, "goals_screen", LevelHudTemplates.GoalsScreenKey);
        yield return Screen<ErrorToastScreen>(catalog, "error_toast", LevelHudTemplates.ErrorToastKey);
        yield return Screen<WinStreakBoosterRewardingScreen>(catalog, "win_streak_rewarding", WinStreakTemplates.RewardingKey);
    }

    /// <summary>Adds the level screens' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return types.Add<GameOverlayScreen>().Add<GameScreen>().Add<GoalsScreen>().Add<ErrorToastScreen>().Add<WinStreakBoosterRewardingScreen>();
    }

    /// <summary>
    /// The screens of this installer's own stack: the level screens, and the popups they open that a
    /// scene without the game's stack shows too (the settings with its quit confirmations, the pre-win
    /// and pre-lose popups, the get-more popups and the win-streak information). Their services are the
    /// scene's to bind.
    /// </summary>
    public static NavigationConfig NavigationConfig(AssetCatalogService catalog) => new(Screens(catalog).Concat(new[]
    {
        Screen<SettingsScreen>(catalog, "settings", MetaScreenTemplates.SettingsKey),
        Popup<QuitScreen>(catalog),
        Popup<PreWinScreen>(catalog),
        Popup<PreLooseScreen>(catalog),
        Popup<GetMoreOfferScreen>(catalog),
        Popup<GetMoreCurrencyScreen>(catalog),
        Screen<WinStreakQuitScreen>(catalog, "win_streak_quit", WinStreakTemplates.QuitKey),
        Screen<WinStreakInfoScreen>(catalog, "win_streak_info", WinStreakTemplates.InfoKey),
    }));

    /// <summary>The screen types this installer's own stack may create.</summary>
    public static KnownTypeRegistry ScreenTypes() => AddTypes(new KnownTypeRegistry())
        .Add<SettingsScreen>()
        .Add<QuitScreen>()
        .Add<PreWinScreen>()
        .Add<PreLooseScreen>()
        .Add<GetMoreOfferScreen>()
        .Add<GetMoreCurrencyScreen>()
        .Add<WinStreakQuitScreen>()
        .Add<WinStreakInfoScreen>();

    /// <summary>Registers the templates and this installer's scene-file kind.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (!catalog.Templates.Contains(LevelHudTemplates.GameScreenKey))
        {
            catalog.RegisterTemplates(new LevelHudTemplates(catalog));
        }

        LevelPopupsInstaller.RegisterTemplates(catalog);

        if (!catalog.SceneFiles.TryGetKind("LevelHudSceneInstaller", out _))
        {
            catalog.SceneFiles.RegisterComponent<LevelHudSceneInstaller>("LevelHudSceneInstaller");
        }
    }

    /// <inheritdoc />
    public override void InstallBindings()
    {
        var scene = SceneObject.Scene;
        if (BindsNavigation)
        {
            var canvas = CreateCanvas(scene, "LevelScreens", 0);
            new NavigationFeatureInstaller(NavigationConfig(Container.Resolve<AssetCatalogService>()), () => canvas, ScreenTypes()).InstallBindings(Container);
        }

        Container.BindInstance(BoardToCanvas.For(scene));
        Container.BindSelf<HudAssets>();
        Container.BindSelf<HudRandom>();
        Container.Bind<GoalCollectorConfig>().FromMethod(c => ReadConfig(c, GoalCollectorConfig.Key, DefaultGoalCollector));
        Container.Bind<InGameBoosterViewConfig>().FromMethod(c => ReadConfig(c, InGameBoosterViewConfig.Key, () => new InGameBoosterViewConfig()));
        if (BindsFirstTryStandIn && !Container.HasBinding<IFirstTryEvent>())
        {
            Container.Bind<IFirstTryEvent>().To<NoFirstTryEvent>();
        }

        var clouds = CreateCurtain(scene);
        Container.Bind(typeof(OverlayClouds), typeof(ICloudCurtain), typeof(IOverlayClouds)).FromInstance(clouds);
        Container.Bind(typeof(LevelScreens), typeof(ILevelScreens)).To<LevelScreens>().NonLazy();
    }

    /// <summary>The goal kinds the shipped levels use, each with its picture; the file overrides it.</summary>
    public static GoalCollectorConfig DefaultGoalCollector() => new(new Dictionary<Gameplay.Board.Actors.ActorType, GoalCollectorDataItem>());

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GetComponent<SceneContext>() is { } context && !context.Installers.Contains(this))
        {
            context.Installers.Add(this);
        }
    }

    private static ScreenConfig Popup<T>(AssetCatalogService catalog)
    {
        var key = LevelPopupTemplates.KeyOf[typeof(T)];
        return Screen<T>(catalog, key[LevelPopupTemplates.Prefix.Length..], key);
    }

    private static ScreenConfig Screen<T>(AssetCatalogService catalog, string id, string key)
        => new(id, catalog.Bind(new ScreenReference(key)), SerializedType.Of(typeof(T)));

    private static Canvas CreateCanvas(Scene scene, string name, int order)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    private static T ReadConfig<T>(DiContainer container, string key, Func<T> fallback)
        where T : class
    {
        var handle = container.Resolve<AssetCatalogService>().LoadNow<T>(key);
        try
        {
            if (handle.Result is { } config)
            {
                return config;
            }

            container.Resolve<IEngineLog>().Error($"Level screen: config/{key}.json cannot be read ({handle.Error?.Message}); the screen goes on without it.");
            return fallback();
        }
        finally
        {
            handle.Release();
        }
    }

    private OverlayClouds CreateCurtain(Scene scene)
    {
        var canvas = CreateCanvas(scene, "CloudCurtain", CurtainSortOrder);
        var root = Canvas.CreateElement(canvas.SceneObject, "Clouds");
        root.Stretch();
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = true;

        // A clear surface behind the clouds takes every press while the curtain stands.
        var sky = Canvas.CreateElement(root.SceneObject, "Sky");
        sky.Stretch();
        var skyImage = sky.SceneObject.AddComponent<Image>();
        skyImage.Color = Color.Transparent;
        skyImage.RaycastTarget = true;
        var curtain = root.SceneObject.AddComponent<OverlayClouds>();
        curtain.CanvasGroup = group;

        // Two columns of overlapping clouds, each half covering the screen with a wide margin.
        for (var i = 0; i < 7; i++)
        {
            var y = -900f + (i * 300f);
            curtain.LeftClouds.Add(Cloud(root.SceneObject, "Left" + i, new Vector2(0f, 0.5f), new Vector2(-280f + ((i % 2) * 60f), y)));
            curtain.RightClouds.Add(Cloud(root.SceneObject, "Right" + i, new Vector2(1f, 0.5f), new Vector2(280f - ((i % 2) * 60f), y + 150f)));
        }

        var show = root.SceneObject.AddComponent<AudioCustomSource>();
        show.AudioId = "whoosh";
        var hide = root.SceneObject.AddComponent<AudioCustomSource>();
        hide.AudioId = "whoosh";
        curtain.AudioCustomSourceShow = show;
        curtain.AudioCustomSourceHide = hide;
        return curtain;
    }

    private RectTransform Cloud(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        // Each cloud slides inside its own row, so its vertical place is the row's and the cloud
        // itself moves only sideways.
        var row = Canvas.CreateElement(parent, name + "Row");
        row.AnchorMin = new Vector2(0f, 0.5f);
        row.AnchorMax = new Vector2(1f, 0.5f);
        row.Pivot = new Vector2(0.5f, 0.5f);
        row.AnchoredPosition = new Vector2(0f, position.Y);
        row.SizeDelta = new Vector2(0f, 620f);
        var rect = Canvas.CreateElement(row.SceneObject, name);
        rect.AnchorMin = new Vector2(anchor.X, 0.5f);
        rect.AnchorMax = new Vector2(anchor.X, 0.5f);
        rect.Pivot = new Vector2(anchor.X, 0.5f);
        rect.AnchoredPosition = new Vector2(position.X, 0f);
        rect.SizeDelta = new Vector2(1240f, 620f);
        var image = rect.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        LevelHudTemplates.LoadSprite(Container.Resolve<AssetCatalogService>(), image, "hud_cloud", sprite => image.Sprite = sprite);
        return rect;
    }
}
