using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>Gives the start-up scene its scene context, composed from feature installers like every scene of the game.</summary>
public static class DemoSceneInstaller
{
    /// <summary>Adds the scene context; it runs when the scene has finished loading and injects every component built into it.</summary>
    public static SceneContext AddTo(Scene scene)
    {
        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        var installer = contextObject.AddComponent<FeatureSceneInstaller>();
        installer.Installers.Add(new SignalBusFeatureInstaller());
        context.Installers.Add(installer);
        return context;
    }
}
