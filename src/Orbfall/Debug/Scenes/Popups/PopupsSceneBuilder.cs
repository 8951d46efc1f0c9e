using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Swappers;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Screens.Meta.Templates;

namespace Orbfall.Debug.Scenes.Popups;

/// <summary>
/// "popups": every level popup in turn on one game stack, over the real lives, levels, wallet and
/// offer catalogue (desktop option --scene popups; each popup stays <see cref="PopupsSceneFlow.StepFrames"/>
/// frames, in the order of <see cref="PopupsSceneFlow.Order"/>).
/// </summary>
public sealed class PopupsSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "popups";

    /// <summary>The name of the still variant, which opens no popup by itself (the tests open them).</summary>
    public const string StillName = "popups-still";

    private readonly AssetCatalogService _catalog;
    private readonly bool _cycle;
    private readonly IContainerFeatureInstaller? _first;

    /// <summary>Creates the builder and registers the popups' templates; <paramref name="cycle"/> false builds the still variant.</summary>
    public PopupsSceneBuilder(EngineHost host, bool cycle = true, IContainerFeatureInstaller? first = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        LevelPopupsInstaller.RegisterTemplates(host.Catalog);
        MetaScreenTemplates.Register(host.Catalog, host.Time, host.Random);
        _catalog = host.Catalog;
        _cycle = cycle;
        _first = first;
    }

    /// <inheritdoc />
    public string SceneName => _cycle ? Name : StillName;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(120, 178, 240);
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();

        var contextObject = scene.CreateObject("SceneContext");
        var context = contextObject.AddComponent<SceneContext>();
        var installer = contextObject.AddComponent<FeatureSceneInstaller>();
        if (_first is not null)
        {
            installer.Installers.Add(_first);
        }

        installer.Installers.Add(new SignalBusFeatureInstaller());
        installer.Installers.Add(new GameSignalsInstaller());
        installer.Installers.Add(new LevelsInstaller());
        installer.Installers.Add(new LivesInstaller());
        installer.Installers.Add(new PopupsSceneEconomy());
        installer.Installers.Add(new AssetStorageServiceInstaller(RewardIcons.Config(_catalog), DifficultyLooks.Config(_catalog), PreGameBoosterIcons.Config(_catalog)));
        installer.Installers.Add(new RewardViewsInstaller());
        installer.Installers.Add(new PopupsSceneRewards(_catalog));
        installer.Installers.Add(new WinStreakInstaller(PopupsSceneRewards.DemoStreak()));
        installer.Installers.Add(new LevelPopupsInstaller());
        context.Installers.Add(installer);

        var flow = scene.CreateObject("PopupsSceneFlow").AddComponent<PopupsSceneFlow>();
        flow.Canvas = canvas;
        flow.Cycle = _cycle;
    }
}
