using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// The development level scene (scenes/level_play): a board scene whose container has the levels,
/// with a <see cref="LevelPreview"/> that loads one catalogue level into it; the level screen's settings
/// and get-more popups are the game's own, over the services <see cref="LevelPlayServicesInstaller"/> binds.
/// </summary>
public static class LevelPlayScene
{
    /// <summary>The scene that opens the level scene on the first level and plays each booster once.</summary>
    public const string BoosterDemoName = "booster-demo";

    /// <summary>The scene file's catalogue key.</summary>
    public const string FileKey = "scenes/level_play";

    /// <summary>Registers the level kinds and this scene's own; call after the board content is registered.</summary>
    public static void Register(EngineHost host)
    {
        LevelContent.Register(host.Catalog);
        Gameplay.Tutorials.TutorialContent.Register(host.Catalog);
        Screens.Level.LevelHudSceneInstaller.Register(host.Catalog);
        Screens.Meta.Templates.MetaScreenTemplates.Register(host.Catalog, host.Time, host.Random);
        BoardContent.Add<LevelsSceneInstaller>(host.Catalog.SceneFiles, "LevelsSceneInstaller");
        BoardContent.Add<LevelPreview>(host.Catalog.SceneFiles, "LevelPreview");
        BoosterContent.Register(host.Catalog);
        BoardContent.Add<LevelPlayServicesInstaller>(host.Catalog.SceneFiles, "LevelPlayServicesInstaller");
        BoardContent.Add<BoosterDevTools>(host.Catalog.SceneFiles, "BoosterDevTools");
        host.Scenes.Register(new DelegateSceneBuilder(BoosterDemoName, scene =>
            scene.CreateObject("BoosterDemoOpener").AddComponent<BoosterDemoOpener>().Host = host));
        LevelHudShowcase.Register(host);
    }

    /// <summary>Opens the scene in place of every loaded one and plays a zero-based level number in it (unless it is to wait for its player).</summary>
    public static void Open(EngineHost host, int levelNumber, bool autoStart = true, bool isBoosterDemo = false)
    {
        var handle = host.Catalog.LoadSceneAsync(FileKey, LoadSceneMode.Single);

        // Set before the preview's first update; the handle is kept by nobody, as the scene stays until
        // another single load replaces it.
        handle.OnCompleted(h =>
        {
            if (h.Result?.FindFirst<LevelPreview>() is { } preview)
            {
                preview.LevelNumber = levelNumber;
                preview.AutoStart = autoStart;
            }

            if (h.Result?.FindFirst<BoosterDevTools>() is { } tools)
            {
                tools.IsDemo = isBoosterDemo;
            }
        });
    }

    /// <summary>Opens the level scene with the booster demo on its first frame.</summary>
    private sealed class BoosterDemoOpener : Component
    {
        public EngineHost? Host { get; set; }

        protected override void Start()
        {
            if (Host is { } host)
            {
                Open(host, 0, isBoosterDemo: true);
            }
        }
    }
}
