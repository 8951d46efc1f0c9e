using Microsoft.Xna.Framework;
using Orbfall.Debug.Scenes.Home;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Meta.TreasureDig;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "treasure-dig": the treasure-dig event over the real event service, wallet and saved record, until
/// the home visit hosts it (desktop option --scene treasure-dig): the play tab's event slot, a button
/// that wins a level (paying its shovels as a level win does), the dig screen, and the guided first
/// dig on a stack of its own the first time. With the environment value ORBFALL_DIG_AUTOPLAY=1 the
/// scene skips the guided dig and digs by itself, cell after cell, key cells first.
/// </summary>
public sealed class TreasureDigSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "treasure-dig";

    /// <summary>The catalogue key of the scene's navigation configuration.</summary>
    public const string ConfigKey = "treasure_dig_navigation";

    /// <summary>The catalogue key of the guided dig's navigation configuration.</summary>
    public const string TutorialConfigKey = "treasure_dig_tutorial_navigation";

    private readonly TreasureDigTemplates _templates;
    private readonly Engine.Content.AssetCatalogService _catalog;

    /// <summary>Creates the builder and registers the screens' templates.</summary>
    public TreasureDigSceneBuilder(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _catalog = host.Catalog;
        MetaScreenTemplates.Register(host.Catalog, host.Time, host.Random);
        TreasureDigTemplates.Register(host.Catalog, host.Time, host.Random);
        _templates = new TreasureDigTemplates(host.Catalog, host.Time, host.Random);
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var canvas = DevScreenStack.BuildScene(
            scene,
            new Color(120, 178, 240),
            HomeSceneBuilder.MetaServices(new HomeStandInsInstaller(), new FirstTryBinding(), new TreasureDigInstaller(), new Gameplay.Flow.Assets.AssetStorageServiceInstaller(Screens.Level.Rewards.RewardIcons.Config(_catalog)), new Screens.Level.Rewards.RewardViewsInstaller(), new TreasureDigScreensInstaller()));
        var flow = scene.CreateObject("TreasureDigSceneFlow").AddComponent<TreasureDigSceneFlow>();
        flow.Canvas = canvas;
        var tutorials = scene.CreateObject("TutorialCanvas").AddComponent<Orbfall.Engine.Ui.Canvas>();
        tutorials.SortOrder = canvas.SortOrder + 10;
        flow.TutorialCanvas = tutorials;
        flow.AutoPlay = Environment.GetEnvironmentVariable("ORBFALL_DIG_AUTOPLAY") == "1";
        flow.Templates = _templates;
    }

    // The level's first-try record, so a win here pays what a first-try win pays on the road.
    private sealed class FirstTryBinding : IContainerFeatureInstaller
    {
        public void InstallBindings(DiContainer container) => container.BindSelf<FirstTryService>();
    }
}
