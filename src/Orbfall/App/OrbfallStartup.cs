using Orbfall.Core.FeatureInstallers;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Async;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;

namespace Orbfall.App;

/// <summary>The game's start-up: builds the project context, registers its scenes and opens the first one.</summary>
public sealed class OrbfallStartup : IGameStartup
{
    /// <summary>The project context once <see cref="Start"/> has run (tools and process tests reach the services through it).</summary>
    public ProjectContext? Project { get; private set; }

    /// <inheritdoc />
    public void Start(EngineHost host)
    {
        host.Log.Log($"Orbfall {host.Application.Version} starting; data folder {Engine.Platform.DisplayPath.Of(host.DataFolder)}.");
        var project = new ProjectContext(host, new IInstaller[] { new FeatureInstallerGroup(ProjectInstallers()) });
        Project = project;
        project.Run();

        // Every route into the game (the start-up scene or any --scene) passes here, so the
        // services its scenes use are ready before the first one opens.
        project.Container.Resolve<Audio.IAudioService>().Initialize();
        project.Container.Resolve<CloudSave.ICloudSaveService>().Initialize().Forget(host.Log);

        // The publisher wrapper starts before the first scene; its managers exist from here on.
        var wrapper = project.Container.Resolve<Publisher.Wrapper.ZalWrapper>();
        wrapper.Initialize();
        project.Container.Instantiate<Publisher.Wrapper.WrapperStartup>().Start();
        host.Application.Quitting += project.Dispose;
        host.Scenes.Register(new DemoSceneBuilder(host));
        host.Scenes.Register(new Debug.Scenes.UiGallerySceneBuilder(host));
        host.Scenes.Register(new Debug.Scenes.UiSample.UiSampleSceneBuilder(host));
        BoardDemoScene.Register(host);
        Debug.Scenes.LevelPlayScene.Register(host);
        host.Scenes.Register(new Debug.Scenes.AdsDemoSceneBuilder(host, wrapper, project.Container.Resolve<Publisher.Ads.MockAdsSettings>()));
        host.Scenes.LoadScene(DemoSceneBuilder.Name);
    }

    /// <summary>The project-scope feature installers, in the order they run.</summary>
    private static IFeatureInstaller[] ProjectInstallers() => new IFeatureInstaller[]
    {
        new SignalBusFeatureInstaller(),
        new Core.Json.KeyTaggedJsonInstaller(),
        new Signals.AppSignalsInstaller(),
        new CloudSave.CloudSaveInstaller(),
        new Core.Pools.PoolsFeatureInstaller(),
        new Audio.AudioInstaller(),
        new Core.Time.DatetimeInstaller(),
        new Haptics.VibrationInstaller(),
        new Publisher.Installers.WrapperInstaller(),
    };
}
