using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes.UiSample;

/// <summary>
/// "ui-sample": a full screen, a popup over it and a confirmation over both, opened on one
/// navigation stack (desktop option --scene ui-sample).
/// </summary>
public sealed class UiSampleSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "ui-sample";

    /// <summary>The catalogue key of the sample's navigation configuration.</summary>
    public const string ConfigKey = "ui_sample_navigation";

    /// <summary>Creates the builder and registers the sample's screen templates.</summary>
    public UiSampleSceneBuilder(EngineHost host) => host.Catalog.RegisterTemplates(new UiSampleTemplates(host.Catalog));

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var canvas = DevScreenStack.BuildScene(scene, new Color(150, 190, 250), new SignalBusFeatureInstaller());
        scene.CreateObject("UiSampleFlow").AddComponent<UiSampleFlow>().Canvas = canvas;
    }
}
