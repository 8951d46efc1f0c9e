using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.App.Startup;

/// <summary>
/// "Bootstrap", the scene every run of the game opens with: its context (run by the loading screen's
/// manager, not by the load) with the start-up installer, a camera and the loading screen.
/// </summary>
public sealed class BootstrapSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Bootstrap";

    private readonly EngineHost _host;

    /// <summary>Creates the builder over the engine's services.</summary>
    public BootstrapSceneBuilder(EngineHost host) => _host = host;

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        // The first frame already runs at the game's rate.
        _host.Application.TargetFrameRate = 60;
        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        context.AutoRun = false;
        context.Installers.Add(contextObject.AddComponent<BootstrapInstaller>());

        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(150, 178, 240);
        LoadingScreen.Create(scene, _host.Catalog, context);
    }
}
