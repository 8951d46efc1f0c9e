using Orbfall.Services.Storage;
using Orbfall.Debug.Scenes.Popups;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level.Rewards;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "win-streak-level": the development level scene with a win streak of four wins (desktop option
/// --scene win-streak-level): at the level start the streak's reward popup shows its combos and
/// flies them onto the board.
/// </summary>
public static class WinStreakLevelScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "win-streak-level";

    /// <summary>The scene file's catalogue key.</summary>
    public const string FileKey = "scenes/win_streak_play";

    /// <summary>Registers the scene and its installer's scene-file kind; after <see cref="LevelPlayScene.Register"/>.</summary>
    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.Catalog.SceneFiles.TryGetKind("WinStreakDemoInstaller", out _))
        {
            host.Catalog.SceneFiles.RegisterComponent<WinStreakDemoInstaller>("WinStreakDemoInstaller");
        }

        host.Scenes.Register(new DelegateSceneBuilder(Name, scene => scene.CreateObject("Opener").AddComponent<Opener>().Host = host));
    }

    /// <summary>Binds the demo streak and the reward icons into the level scene and sets the streak once the records are loaded.</summary>
    public sealed class WinStreakDemoInstaller : SceneInstaller
    {
        /// <inheritdoc />
        public override void InstallBindings()
        {
            new WinStreakInstaller(PopupsSceneRewards.DemoStreak()).InstallBindings(Container);
            if (!Container.HasBinding<AssetStorageService>())
            {
                new AssetStorageServiceInstaller(RewardIcons.Config(Container.Resolve<AssetCatalogService>())).InstallBindings(Container);
            }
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

        /// <inheritdoc />
        protected override void Start() => SetStreak().Forget(Container.Resolve<IEngineLog>());

        // The installer is made before its own bindings exist, so it looks them up once they do.
        private async Task SetStreak()
        {
            var storage = Container.Resolve<IStorageService>();
            await Container.Resolve<AsyncService>().WaitUntil(() => storage.IsInitialized, SceneObject.DestroyCancellationToken);
            var streak = Container.Resolve<IWinStreakService>();
            streak.SetStreakValue(4);
            streak.UpdateLastWinDate(-1);
        }
    }

    private sealed class Opener : Component
    {
        public EngineHost? Host { get; set; }

        protected override void Start() => Host?.Catalog.LoadSceneAsync(FileKey, LoadSceneMode.Single);
    }
}
