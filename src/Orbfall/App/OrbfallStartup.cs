using Orbfall.App.Installers;
using Orbfall.App.Startup;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Debug;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Async;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;

namespace Orbfall.App;

/// <summary>
/// The game's start-up: builds the project context, starts the publisher wrapper, registers the
/// scenes and opens the first one: the bootstrap scene, whose loading queue ends in the game scene,
/// or a development scene (which then gets cloud save started here, as the bootstrap would).
/// </summary>
public sealed class OrbfallStartup : IGameStartup
{
    private readonly string? _firstScene;
    private readonly bool _developmentRun;
    private DebugToolsSettings? _debugTools;

    /// <summary>
    /// Creates the start-up; <paramref name="firstScene"/> null opens no scene (the host opens one).
    /// A <paramref name="developmentRun"/> has the development tools on and open without a code.
    /// </summary>
    public OrbfallStartup(string? firstScene = BootstrapSceneBuilder.Name, bool developmentRun = false)
    {
        _firstScene = firstScene;
        _developmentRun = developmentRun;
    }

    /// <summary>A start-up with given development-tool settings (tests), in place of the data folder's.</summary>
    public static OrbfallStartup WithDebugTools(DebugToolsSettings debugTools, string? firstScene = BootstrapSceneBuilder.Name)
        => new(firstScene) { _debugTools = debugTools };

    /// <summary>The run's development-tool settings once <see cref="Start"/> has run.</summary>
    public DebugToolsSettings DebugTools => _debugTools ?? DebugToolsSettings.Off;

    /// <summary>The folders of the content folder the game reads at start and on the way to the first level.</summary>
    public static IReadOnlyList<string> ContentFolders { get; } = new[] { "art", "audio", "config", "fonts", "levels", "scenes", "strings" };

    /// <summary>The project context once <see cref="Start"/> has run (tools and process tests reach the services through it).</summary>
    public ProjectContext? Project { get; private set; }

    /// <inheritdoc />
    public void Start(EngineHost host)
    {
        host.Log.Log($"Orbfall {host.Application.Version} starting; data folder {Engine.Platform.DisplayPath.Of(host.DataFolder)}.");
        CheckContentFolders(host);
        // The configurations are read, and the sprite sheets decoded, on worker threads while the
        // project is composed.
        StartupConfigs.Prefetch(host.Catalog);
        foreach (var sheet in Directory.EnumerateFiles(host.Content.Art, "*.png"))
        {
            host.Textures.Prefetch(sheet);
        }

        _debugTools ??= DebugToolsSettings.Read(host.DataFolder, _developmentRun, host.Log);
        if (_debugTools.Enabled)
        {
            host.Log.Log(_debugTools.GrantedForRun ? "Development tools on and open for this run (F1 shows the cheats)." : "Development tools on; the hidden tap target asks for the access code.");
        }

        var project = new ProjectContext(host, new IInstaller[] { new FeatureInstallerGroup(ProjectInstallers.All()) });
        Project = project;
        project.Run();

        // Every route into the game (the bootstrap or any --scene) passes here, so the services its
        // scenes use are ready before the first one opens.
        project.Container.Resolve<Services.Audio.IAudioService>().Initialize();
        if (_firstScene != BootstrapSceneBuilder.Name)
        {
            // The bootstrap's loading queue loads the records; without it nothing else would.
            project.Container.Resolve<Services.CloudSave.ICloudSaveService>().Initialize().Forget(host.Log);
        }

        // The publisher wrapper starts before the first scene; its managers exist from here on.
        var wrapper = project.Container.Resolve<Publisher.Wrapper.ZalWrapper>();
        wrapper.Initialize();
        host.Application.Quitting += project.Dispose;
        host.Scenes.Register(new BootstrapSceneBuilder(host));

        // Until the wallet, lives, boosters and the meta features land with their own installers.
        var debugTools = _debugTools;
        host.Scenes.Register(new GameSceneBuilder(host, new FlowStandInsInstaller()) { AddOns = scene => DebugToolsScene.Add(scene, debugTools) });
        host.Scenes.Register(new DemoSceneBuilder(host));
        host.Scenes.Register(new Debug.Scenes.UiGallerySceneBuilder(host));
        host.Scenes.Register(new Debug.Scenes.UiSample.UiSampleSceneBuilder(host));
        host.Scenes.Register(new Debug.Scenes.Home.HomeSceneBuilder(host));
        BoardDemoScene.Register(host);
        Debug.Scenes.LevelPlayScene.Register(host);
        host.Scenes.Register(new Debug.Scenes.AdsDemoSceneBuilder(host, wrapper, project.Container.Resolve<Publisher.Ads.MockAdsSettings>()));
        host.Scenes.Register(new Debug.Scenes.EconomyDemoSceneBuilder(host, project.Container));
        host.Scenes.Register(new Debug.Scenes.DailyRewardSceneBuilder(host, wrapper.AdsManager, project.Container.Resolve<Publisher.Ads.MockAdsSettings>()));
        host.Scenes.Register(new Debug.Scenes.RateUsSceneBuilder(host));
        host.Scenes.Register(new Debug.Scenes.Popups.PopupsSceneBuilder(host));
        host.Scenes.Register(new Debug.Scenes.TreasureDigSceneBuilder(host));
        host.Scenes.Register(new Debug.Scenes.Rewards.RewardsSceneBuilder(host));
        Debug.Scenes.Shop.ShopSceneBuilder.Register(host);
        Debug.Scenes.WinStreakLevelScene.Register(host);
        host.Scenes.Register(new Debug.Scenes.Chests.ChestsSceneBuilder(host, isPiggy: false));
        host.Scenes.Register(new Debug.Scenes.Chests.ChestsSceneBuilder(host, isPiggy: true));
        Debug.Scenes.CheatsSceneBuilder.Register(host);
        host.Scenes.Register(new Debug.Scenes.DebugConsoleSceneBuilder(host, debugTools));
        host.Scenes.Register(new Debug.Scenes.Challenges.ChallengesSceneBuilder(host));
        if (_firstScene is not null)
        {
            host.Scenes.LoadScene(_firstScene);
        }
    }

    /// <summary>A content folder that lost one of its folders is a broken install: one line naming it, as for a missing content folder.</summary>
    private static void CheckContentFolders(EngineHost host)
    {
        foreach (var folder in ContentFolders)
        {
            if (!Directory.Exists(host.Content.Combine(folder)))
            {
                throw new StartupFailure($"Orbfall's content folder {Engine.Platform.DisplayPath.Of(host.Content.Root)} has no {folder}/ folder; reinstall the game or run it from its build folder.");
            }
        }
    }
}
