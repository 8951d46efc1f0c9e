using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Meta.WinStreak;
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

    private readonly Orbfall.Engine.Content.AssetCatalogService _catalog;

    /// <summary>Creates the builder and registers the screens' templates.</summary>
    public HomeSceneBuilder(EngineHost host)
    {
        _catalog = host.Catalog;
        MetaScreenTemplates.Register(host.Catalog, host.Time, host.Random);
        host.Catalog.RegisterTemplates(new HomeSceneTemplates(host.Catalog));
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <summary>The services the meta development scenes run over (signals, levels, lives, win streak, the economy), then <paramref name="more"/>.</summary>
    public static IFeatureInstaller[] MetaServices(params IFeatureInstaller[] more) => new IFeatureInstaller[]
    {
        new SignalBusFeatureInstaller(),
        new GameSignalsInstaller(),
        new LevelsInstaller(),
        new LivesInstaller(),
        new WinStreakInstaller(),
        new HomeSceneEconomy(),
    }.Concat(more).ToArray();

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var canvas = DevScreenStack.BuildScene(
            scene,
            new Color(120, 178, 240),
            MetaServices(
                new MetaGameServiceInstaller(),
                new HomeStandInsInstaller(),
                new Gameplay.Flow.Assets.AssetStorageServiceInstaller(Screens.Meta.Shop.Templates.ShopAssets.Config(_catalog)),
                new Screens.Meta.Shop.ShopInstaller()));

        scene.CreateObject("HomeSceneFlow").AddComponent<HomeSceneFlow>().Canvas = canvas;
    }
}
