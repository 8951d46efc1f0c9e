using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes;

/// <summary>What the development screen scenes share: their camera, canvas and context, and one navigation stack with the back key.</summary>
public static class DevScreenStack
{
    /// <summary>Adds the camera, the canvas and a scene context running the given installers; returns the canvas.</summary>
    public static Canvas BuildScene(Scene scene, Color background, params IFeatureInstaller[] installers)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = background;
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        var installer = contextObject.AddComponent<FeatureSceneInstaller>();
        foreach (var feature in installers)
        {
            installer.Installers.Add(feature);
        }

        context.Installers.Add(installer);
        return canvas;
    }

    /// <summary>A stack configuration of the given screens, their templates bound in the catalogue.</summary>
    public static NavigationConfig Config(AssetCatalogService catalog, IEnumerable<ScreenConfig> screens)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var list = screens.ToList();
        foreach (var screen in list)
        {
            catalog.Bind(screen.Reference!);
        }

        return new NavigationConfig(list);
    }

    /// <summary>Reads the stack's configuration, makes the stack on the canvas with the back key on <paramref name="owner"/>, and loads its screens.</summary>
    public static async Task<Navigation> Open(SceneObject owner, string configKey, Canvas canvas, KnownTypeRegistry types, DiContainer container, AssetCatalogService catalog, AsyncService async, IEngineLog log)
    {
        var config = await catalog.LoadAsync<NavigationConfig>(configKey).Task;
        var navigation = new Navigation(config, canvas, new NavigationScreenFactoryContainer(container), types, new DevLog(log), async);
        var back = owner.AddComponent<NavigationBackHandler>();
        back.Initialize(navigation);
        container.Inject(back);
        await navigation.Initialize();
        return navigation;
    }
}
