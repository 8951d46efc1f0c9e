/*
 * Composes the economy on a test host by running the game's installers next to a few fakes, and
 * offers tests short accessors that resolve services from the container. The constructor prepares
 * the engine's catalogue and screens, runs the project, initialises cloud save and navigation, and
 * finally hands over the offers. It stops short of the payments' start, so a test can still choose
 * the store's answers before calling Start. The nested installers bind the very objects exposed as
 * properties, so what a test sets on them is what the services see.
 */
using Orbfall.Services.CloudSave;
using Orbfall.App.Installers;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Core.Time;
using Orbfall.Economy;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Payments;
using Orbfall.Economy.Rewards;
using Orbfall.Economy.Store;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform.Store;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Flow.Rewards.Processors;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Analytics;
using Orbfall.Publisher.Purchasing;
using Orbfall.Screens.Payments;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Economy.Store;

/// <summary>
/// The store and payments as the game composes them, on the desktop store of the host: storage and
/// cloud save, the wallet, the offer engine with coin rewards and the test reward, the game stack
/// with the payment screens, the store service and the payments, over fake advertisements, a fake
/// premium flag and recorded analytics. <see cref="Start"/> runs the payments' start.
/// </summary>
internal sealed class StoreGame : IDisposable
{
    /// <summary>
    /// Used unless the game is built as shipped. The price texts are what the service reports
    /// before the store has started, such as $1.99 for coins_small, so the price tests depend on
    /// them.
    /// </summary>
    public static readonly InAppConfig Products = new(
        new ProductConfig("coins_small", StoreProductType.Consumable, "$1.99"),
        new ProductConfig("no_ads", StoreProductType.NonConsumable, "$3.99"),
        new ProductConfig("unlisted", StoreProductType.Consumable, "$9.99"));

    public StoreGame(TestHost host, params IOffer[] offers)
        : this(host, shipped: false, offers)
    {
    }

    /// <summary>
    /// With <paramref name="shipped"/> the game's own catalogue, products and shops, the shop's
    /// templates and screens (the shop on the stack); otherwise only the given offers.
    /// </summary>
    public StoreGame(TestHost host, bool shipped, params IOffer[] offers)
    {
        // Host must be set first, since the Store property on the next line reads through it.
        Host = host;
        Store.AnswerFrames = 2;
        host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("store-test", _ => { }));
        PaymentScreenTemplates.Register(host.Engine.Catalog);
        // Both collections stay open for additions: the shop's entries join them below, before the
        // catalogue and the navigation use them.
        var screens = PaymentsInstaller.Screens().ToList();
        var types = PaymentsInstaller.AddTypes(new KnownTypeRegistry());
        if (shipped)
        {
            Orbfall.Screens.Meta.Shop.ShopInstaller.RegisterTemplates(host.Engine.Catalog, host.Engine.Time, host.Engine.Random);
            Orbfall.Screens.Level.Toast.ShopToastInstaller.RegisterTemplates(host.Engine.Catalog);
            screens.AddRange(Orbfall.Screens.Meta.Shop.ShopInstaller.Screens());
            screens.AddRange(Orbfall.Screens.Level.Toast.ShopToastInstaller.Screens());
            Orbfall.Screens.Meta.Shop.ShopInstaller.AddTypes(types);
            Orbfall.Screens.Level.Toast.ShopToastInstaller.AddTypes(types);
        }

        // Has to follow the shipped branch, or the shop's screens would reach the navigation
        // without being bound in the catalogue.
        foreach (var screen in screens)
        {
            host.Engine.Catalog.Bind(screen.Reference!);
        }

        // Soft currency starts at 0, so Coins equals what the rewards granted less what was spent,
        // and tests can compare plain sums.
        var currency = new CurrencyConfig { CurrencyStartParams = { new CurrencyParams { Currency = CurrencyType.Soft, Value = 0 } } };
        // The installers' order matters: the receipt watch stands before the payments. Behind
        // them, the payments service could confirm a purchase before a test's hook had the chance
        // to throw.
        Project = new ProjectContext(host.Engine, new IInstaller[]
        {
            new FeatureInstallerGroup(
                new SignalBusFeatureInstaller(),
                new KeyTaggedJsonInstaller(),
                new CloudSaveInstaller(),
                new DatetimeInstaller(),
                new FakesInstaller(this),
                new CurrencyInstaller(currency),
                new OffersServicesInstaller(),
                new OffersInstaller(shipped ? null : new OffersConfig()),
                new ReceiptWatchInstaller(this),
                NavigationInstaller.Game(new NavigationConfig(screens), types),
                new StoreInstaller(shipped ? null : Products),
                new PaymentsInstaller(),
                new Orbfall.Gameplay.Flow.Assets.AssetStorageServiceInstaller(shipped ? new[] { Orbfall.Screens.Meta.Shop.Templates.ShopAssets.Config(host.Engine.Catalog) } : Array.Empty<Orbfall.Gameplay.Flow.Assets.AssetStorageConfig>()),
                new Orbfall.Screens.Meta.Shop.ShopInstaller(),
                new Orbfall.Screens.Level.Toast.ShopToastInstaller()),
        });
        Project.Run();
        // Tests search the host's log for messages of these two services, so their tags are
        // switched on. The log comes out of the container, which is why this follows Run.
        if (Resolve<Orbfall.Core.Logging.IDevLog>() is Orbfall.Core.Logging.DevLog log)
        {
            log.Tags[IInAppService.LOG_TAG] = true;
            log.Tags[IPaymentsService.TAG] = true;
        }

        // Both initialisations run to completion here, so the constructor returns with storage and
        // navigation ready to use.
        host.RunUntilCompleted(Resolve<ICloudSaveService>().Initialize());
        host.RunUntilCompleted(Navigation.Initialize());
        // In shipped mode the offers argument is ignored and the usable offers of the resolved
        // configuration are set. Either way this precedes Start, which may need an offer for an
        // unclaimed purchase.
        Offers.SetOffers(shipped ? Resolve<OffersConfig>().UsableOffers(Resolve<Orbfall.Core.Logging.IDevLog>()) : offers);
    }

    public TestHost Host { get; }

    public ProjectContext Project { get; }

    /// <summary>
    /// Property initialisers run before the constructor's body, so this and the other fakes below
    /// exist when FakesInstaller reads them.
    /// </summary>
    public AnalyticsCalls Analytics { get; } = AnalyticsCalls.Create().Calls;

    public FakeAdsService Ads { get; } = new();

    public FakePaymentsProvider Premium { get; } = new();

    /// <summary>
    /// The same instance is bound as a reward processor, so a test can read from it what the
    /// service did with its test rewards.
    /// </summary>
    public TestRewardProcessor TestRewards { get; } = new();

    /// <summary>
    /// The store belongs to the host's engine; its receipts outlive this game when the host is
    /// given a data folder.
    /// </summary>
    public DesktopStore Store => Host.Engine.Store;

    /// <summary>Runs on every receipt's result before the payments service sees it (a test kills the game here).</summary>
    public Action<Orbfall.Economy.Offers.Results.IOfferResult>? BeforePayments { get; set; }

    public IInAppService InApp => Resolve<IInAppService>();

    public IOffersService Offers => Resolve<IOffersService>();

    public INavigation Navigation => Resolve<INavigation>();

    /// <summary>
    /// Read from the wallet at each call, so it reflects changes not yet flushed to the
    /// preferences.
    /// </summary>
    public int Coins => Resolve<ICurrencyService>().Get(CurrencyType.Soft);

    /// <summary>The view type on top of the stack ("NoPurchaseScreen" for its controller), or null.</summary>
    public string? Top => Navigation.CurrentScreen is IScreenController controller ? controller.ScreenType.Name : Navigation.CurrentScreen?.Type.Name;

    public T Resolve<T>() => Project.Container.Resolve<T>();

    /// <summary>The payments' start: the store, then owned premium and unclaimed purchases.</summary>
    public StoreGame Start()
    {
        // Runs frames until the start has finished, then returns the game so that construction and
        // start fit one expression. Choose the store's answers before this call if they should
        // affect the start.
        Host.RunUntilCompleted(Resolve<IPaymentsService>().Initialize());
        return this;
    }

    /// <summary>
    /// Runs frames until the result is there, at most 600 by default, which is ten seconds. A test
    /// that needs the task itself, for instance to look at its exception, calls Offers.Receive.
    /// </summary>
    public Orbfall.Economy.Offers.Results.IOfferResult Receive(IOffer offer, string placement = "offer_shop", int maxFrames = 600)
        => Host.RunUntilCompleted(() => Offers.Receive(offer, placement), maxFrames);

    /// <summary>
    /// Ends the project only. The host belongs to the caller and has to outlive the game, so tests
    /// declare it first and using disposes it last.
    /// </summary>
    public void Dispose() => Project.Dispose();

    private sealed class ReceiptWatch
    {
        /// <summary>
        /// The hook is looked up at each result and not captured, so a test may set it after
        /// construction. An exception it throws leaves the event at once, and handlers subscribed
        /// later are not called for that result.
        /// </summary>
        public ReceiptWatch(IOffersService offers, StoreGame game) => offers.ReceiveResult += r => game.BeforePayments?.Invoke(r);
    }

    // Made when the container starts, before the payments service, so it hears each result first.
    private sealed class ReceiptWatchInstaller : IContainerFeatureInstaller
    {
        private readonly StoreGame _game;

        public ReceiptWatchInstaller(StoreGame game) => _game = game;

        /// <summary>
        /// Nothing here resolves ReceiptWatch, so without NonLazy it would not be created and
        /// BeforePayments would stay silent.
        /// </summary>
        public void InstallBindings(DiContainer container)
            => container.Bind<ReceiptWatch>().FromMethod(c => new ReceiptWatch(c.Resolve<IOffersService>(), _game)).NonLazy();
    }

    private sealed class FakesInstaller : IContainerFeatureInstaller
    {
        private readonly StoreGame _game;

        public FakesInstaller(StoreGame game) => _game = game;

        public void InstallBindings(DiContainer container)
        {
            // The proxy implements the interface only at run time, so the compiler needs the
            // detour through object.
            container.Bind<IAnalyticsService>().FromInstance((IAnalyticsService)(object)_game.Analytics);
            container.Bind<IAdsService>().FromInstance(_game.Ads);
            container.Bind<IPaymentsProvider>().FromInstance(_game.Premium);
            KeyTaggedJsonInstaller.CacheOf(container).RegisterRewardKinds();
            container.Bind<IRewardsService>().To<RewardsService>().NonLazy();
            // The processors are bound one after another under the same interface, so these
            // bindings add up instead of replacing each other. A new kind of reward in a test
            // offer needs its processor here.
            container.Bind<IRewardProcessor>().To<CurrencyRewardProcessor>().NonLazy();
            container.Bind<IRewardProcessor>().To<Orbfall.Meta.Lives.LivesRewardProcessor>().NonLazy();
            // Lives start at their maximum of 5.
            container.BindInstance(new Orbfall.Meta.Lives.LivesConfig { MaxLives = 5, InitialLives = 5 });
            container.BindInterfacesAndSelfTo<Orbfall.Meta.Lives.LivesService>();
            // One factory binding serves both the class and its interface, built by a test helper
            // from the container's own clock and storage record.
            container.Bind(typeof(Orbfall.Gameplay.Level.Boosters.InGameBoosterService), typeof(Orbfall.Gameplay.Level.Boosters.IInGameBoosterService)).FromMethod(c => Orbfall.Tests.Gameplay.Level.Boosters.InGameBoosterServices.Create(
                c.Resolve<Orbfall.Core.Time.IDatetimeService>(), storage: c.TryResolve<Orbfall.Services.Storage.Records.InGameBoosterStorageData>()));
            new Orbfall.Meta.PreGameBoosters.PreGameBoosterInstaller().InstallBindings(container);
            container.Bind<IRewardProcessor>().To<Orbfall.Gameplay.Flow.Rewards.Processors.BoosterInGameRewardProcessor>().NonLazy();
            container.Bind<IRewardProcessor>().To<Orbfall.Meta.PreGameBoosters.BoosterOutGameRewardProcessor>().NonLazy();
            container.Bind<IRewardProcessor>().To<Orbfall.Meta.PreGameBoosters.BoosterOutGameInfiniteRewardProcessor>().NonLazy();
            container.Bind<IRewardProcessor>().To<Orbfall.Meta.Lives.LivesInfiniteRewardProcessor>().NonLazy();
            // Bound as an instance and not by type, so the service works with the object that
            // tests hold as TestRewards.
            container.Bind<IRewardProcessor>().FromInstance(_game.TestRewards);
            container.BindSelf<RewardsContext>().NonLazy();
        }
    }
}
