using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Meta.Queue;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Screens.Meta.Templates;

namespace Orbfall.Debug.Scenes.Home;

/// <summary>
/// "home": the home screen with its pages, bars and settings on one navigation stack, over the real
/// lives, levels and meta queue and the home stand-ins (desktop option --scene home).
/// </summary>
public sealed class HomeSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "home";

    /// <summary>The catalogue key of the scene's navigation configuration.</summary>
    public const string ConfigKey = "home_navigation";

    /// <summary>Creates the builder and registers the screens' templates.</summary>
    public HomeSceneBuilder(EngineHost host)
    {
        MetaScreenTemplates.Register(host.Catalog, host.Time, host.Random);
        host.Catalog.RegisterTemplates(new HomeSceneTemplates(host.Catalog));
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(120, 178, 240);
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();

        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        var installer = contextObject.AddComponent<FeatureSceneInstaller>();
        installer.Installers.Add(new SignalBusFeatureInstaller());
        installer.Installers.Add(new GameSignalsInstaller());
        installer.Installers.Add(new LevelsInstaller());
        installer.Installers.Add(new HomeSceneWallet());
        installer.Installers.Add(new LivesInstaller());
        installer.Installers.Add(new MetaGameServiceInstaller());
        installer.Installers.Add(new HomeStandInsInstaller());
        context.Installers.Add(installer);

        scene.CreateObject("HomeSceneFlow").AddComponent<HomeSceneFlow>().Canvas = canvas;
    }
}
