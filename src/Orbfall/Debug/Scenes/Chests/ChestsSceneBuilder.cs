using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Debug.Scenes.Home;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.Chests;
using Orbfall.Meta.PiggyBank;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.Chests;

/// <summary>
/// "level-chest" and "piggy-bank": the play tab's chest and piggy bank buttons over the real chest
/// and bank, with the counters their rewards fly to, until the home visit opens their screens.
/// "level-chest" wins levels until the chest is full, opens the chest screen and claims it, then
/// shows where the next chest opens; "piggy-bank" drops the coins of a few wins into the bank, opens
/// it and buys it (the purchase is simulated: the bank's offer costs no coins here).
/// </summary>
public sealed class ChestsSceneBuilder : ISceneBuilder
{
    /// <summary>The level chest's scene.</summary>
    public const string ChestName = "level-chest";

    /// <summary>The piggy bank's scene.</summary>
    public const string PiggyName = "piggy-bank";

    private readonly EngineHost _host;
    private readonly bool _isPiggy;

    /// <summary>Creates the builder of one of the two scenes and registers the templates.</summary>
    public ChestsSceneBuilder(EngineHost host, bool isPiggy)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        _isPiggy = isPiggy;
        RewardViewTemplates.Register(host.Catalog);
        ChestScreenTemplates.Register(host.Catalog);
    }

    /// <inheritdoc />
    public string SceneName => _isPiggy ? PiggyName : ChestName;

    /// <summary>The stack's screens.</summary>
    public static NavigationConfig Screens(AssetCatalogService catalog) => new(ChestScreenTemplates.KeyOf.Select(pair =>
        new ScreenConfig(pair.Value, catalog.Bind(new ScreenReference(pair.Value)), SerializedType.Of(pair.Key))));

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        Canvas? canvas = null;
        var types = new KnownTypeRegistry();
        foreach (var type in ChestScreenTemplates.KeyOf.Keys)
        {
            types.Add(type);
        }

        var catalog = _host.Catalog;
        canvas = DevScreenStack.BuildScene(
            scene,
            new Color(120, 178, 240),
            HomeSceneBuilder.MetaServices(
                new Conditions(),
                new AssetStorageServiceInstaller(RewardIcons.Config(catalog)),
                new RewardViewsInstaller(),
                new Analytics.AnalyticsManagerInstaller(),
                new SimulatedPiggyBank(),
                new AccumulationChestsInstaller(),
                new PiggyBankInstaller(),
                new NavigationFeatureInstaller(Screens(catalog), () => canvas!, types)));
        var flow = scene.CreateObject("ChestsSceneFlow").AddComponent<ChestsSceneFlow>();
        flow.Canvas = canvas;
        flow.IsPiggy = _isPiggy;
    }

    /// <summary>The conditions the piggy bank's availability and show conditions need.</summary>
    private sealed class Conditions : IContainerFeatureInstaller
    {
        public void InstallBindings(DiContainer container)
        {
            // No dig runs in this scene: the shovel conditions hear no shovel spent.
            container.Bind<Meta.TreasureDig.IPirateTreasureService>().FromInstance(new NoShovels());
            Gameplay.Flow.FlowDataInstaller.InstallConditions(container);
            Orbfall.Meta.MetaRewardsInstaller.InstallConditions(container);
        }

        private sealed class NoShovels : Meta.TreasureDig.IPirateTreasureService
        {
            public event Action<int>? ShovelUsedEvent
            {
                add { }
                remove { }
            }
        }
    }

    /// <summary>The shipped piggy bank with an offer that costs no coins, so the purchase needs no store here.</summary>
    private sealed class SimulatedPiggyBank : IContainerFeatureInstaller
    {
        public void InstallBindings(DiContainer container)
        {
            var config = PiggyBankInstaller.ReadConfig(container);
            config.With(config.ServiceAvailabilityCondition, new BaseOffer("piggy_bank", new CurrencyPrice(CurrencyType.Soft, 0), new CurrencyReward(CurrencyType.Soft, 0)));
            container.BindInstance(config);
        }
    }
}
