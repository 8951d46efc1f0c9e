using Microsoft.Xna.Framework;
using Orbfall.Services.Storage;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Results;
using Orbfall.Engine.Async;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PreGameBoosters;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "economy-demo": the wallet and the shipped offer catalogue over the game's own storage (desktop
/// option --scene economy-demo). Once the saved records are loaded it grants a gift of coins, then
/// buys three meteors for coins; the buttons do it again or try to refill full lives (refused
/// before any coin is taken). The balance is saved with every receipt, so the next start shows
/// where this one ended. Lives and boosters are the game-flow stand-ins until their features land.
/// </summary>
public sealed class EconomyDemoSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "economy-demo";

    /// <summary>The placement the demo receives with.</summary>
    public const string Placement = "economy_demo";

    /// <summary>The coins the gift grants.</summary>
    public const int Gift = 2000;

    /// <summary>Frames between the demo's own steps.</summary>
    public const int StepFrames = 30;

    private readonly EngineHost _host;
    private readonly DiContainer _project;

    /// <summary>Creates the builder over the project container (storage, cloud save, premium flag).</summary>
    public EconomyDemoSceneBuilder(EngineHost host, DiContainer project)
    {
        _host = host;
        _project = project;
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <summary>The balance line of the last built scene.</summary>
    public Label? Balance { get; private set; }

    /// <summary>The status line of the last built scene.</summary>
    public Label? Status { get; private set; }

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(250, 196, 92);
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        DemoWidgets.Text(root, "Title", "Coins", 80f, -80f, 140f);
        Balance = DemoWidgets.Text(root, "Balance", "…", 110f, -260f, 160f);
        Status = DemoWidgets.Text(root, "Status", "Loading the saved records…", 40f, -420f, 120f);
        Run(root, canvas.SceneObject.DestroyCancellationToken).Forget(_host.Log);
    }

    private async Task Run(RectTransform root, CancellationToken token)
    {
        var storage = _project.Resolve<IStorageService>();
        await _host.Async.WaitUntil(() => storage.IsInitialized, token);
        var economy = Compose();
        var wallet = economy.Resolve<ICurrencyService>();
        var offers = economy.Resolve<IOffersService>();
        void Show() => Balance!.Text = wallet.Get(CurrencyType.Soft).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " coins";
        wallet.CurrencyUpdated += _ => Show();
        Show();

        void GiveGift()
        {
            wallet.Add(CurrencyType.Soft, Gift, Placement);
            Say($"Gift: +{Gift} coins");
        }

        async Task Buy(string offerId, string what)
        {
            var result = await offers.Receive(offerId, Placement);
            Say(result is OfferResultSuccess ? what + ": bought" : what + ": " + ((OfferResultFail)result).Message);
        }

        DemoWidgets.Button(root, "Gift +" + Gift.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), -640f, GiveGift);
        DemoWidgets.Button(root, "3 meteors (1,900)", -810f, () => Buy("booster_meteor", "3 meteors").Forget(_host.Log));
        DemoWidgets.Button(root, "Refill lives (900)", -980f, () => Buy("lives_refill", "Refill lives").Forget(_host.Log));

        for (var i = 0; i < StepFrames; i++)
        {
            await _host.Async.NextFrame(token);
        }

        GiveGift();
        for (var i = 0; i < StepFrames; i++)
        {
            await _host.Async.NextFrame(token);
        }

        await Buy("booster_meteor", "3 meteors");
    }

    /// <summary>
    /// The game's side of the economy (catalogue, processors) over the project's wallet and offer
    /// services, with the game's reward kinds over the flow stand-ins, as the game scene will hold it.
    /// </summary>
    private DiContainer Compose()
    {
        var container = _project.CreateSubContainer();
        new LivesInstaller(new LivesConfig()).InstallBindings(container);
        container.BindInterfacesAndSelfTo<BoardlessBoosterCounts>();
        new PreGameBoosterInstaller().InstallBindings(container);
        container.BindInterfacesAndSelfTo<StandInLevelGoalService>();
        FlowDataInstaller.InstallRewards(container);
        Orbfall.Meta.MetaRewardsInstaller.InstallRewards(container);
        new OffersInstaller().InstallBindings(container);
        container.Start();
        container.Resolve<LivesService>().Initialize();
        var offers = container.Resolve<IOffersService>();
        offers.SetOffers(container.Resolve<OffersConfig>().UsableOffers(container.Resolve<Core.Logging.IDevLog>()));
        return container;
    }

    private void Say(string text)
    {
        if (Status is not null && !Status.SceneObject.IsDestroyed)
        {
            Status.Text = text;
        }

        _host.Log.Log("Economy demo: " + text);
    }
}
