/*
 * Builds the economy in a real container for a test to drive. The constructor runs the feature
 * installers through a project context, completes the cloud save's initialization on the host and
 * only then begins logging events. The nested installer reaches back into the game to bind the
 * doubles that its properties expose, so a test that changes Ads or Payments steers the very
 * instances the container serves. Receive starts a receipt through the offers service and pumps
 * the host until it ends. Start gives the game a host of its own, while the public constructor
 * leaves the host to the caller.
 */
using Orbfall.Services.CloudSave;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Core.Time;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Signals;
using Orbfall.Economy.Payments;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.Lives;
using Orbfall.Publisher.Purchasing;
using Orbfall.TestKit;
using Orbfall.Tests.Gameplay.Level.Boosters;

namespace Orbfall.Tests.Economy;

/// <summary>
/// The economy as the game composes it: the project's storage and cloud save over the host's
/// preferences, the wallet and the offer engine, with coins, lives and a steerable test reward, and
/// test processors for the free and advertisement prices. Every signal the economy fires is logged
/// in <see cref="Events"/>, in order.
/// </summary>
internal sealed class EconomyGame : IDisposable
{
    /// <summary>Composes the economy; without <paramref name="offers"/> it reads the shipped catalogue and hands it to the offers service.</summary>
    public EconomyGame(TestHost host, OffersConfig? offers = null, int startCoins = 500)
    {
        Host = host;
        Currency = new CurrencyConfig { CurrencyStartParams = { new CurrencyParams { Currency = CurrencyType.Soft, Value = startCoins } } };
        // TestRewardsInstaller is handed this game before the constructor has finished. That works
        // because property initializers run ahead of the constructor body, so Payments, Ads,
        // TestRewards and LivesConfig already exist when the bindings read them.
        Project = new ProjectContext(host.Engine, new IInstaller[]
        {
            new FeatureInstallerGroup(
                new SignalBusFeatureInstaller(),
                new KeyTaggedJsonInstaller(),
                new CloudSaveInstaller(),
                new DatetimeInstaller(),
                new TestRewardsInstaller(this),
                new CurrencyInstaller(Currency),
                new OffersServicesInstaller(),
                new OffersInstaller(offers)),
        });
        Project.Run();
        // Initialization is asynchronous and needs the host to run. The log is subscribed after
        // it, so signals fired during start-up do not appear in Events and a test can compare the
        // list from its first entry.
        host.RunUntilCompleted(Resolve<ICloudSaveService>().Initialize());

        var bus = Resolve<SignalBus>();
        bus.Subscribe<OfferPurchaseAttempt>(s => Events.Add("attempt " + s.Offer.Id));
        bus.Subscribe<OfferPurchaseResult>(s => Events.Add($"result {s.Offer.Id} {s.Result}"));
        // Total is the balance before the change: paying 40 out of 100 logs "coins 100 -40 shop",
        // and a grant of 5 after it logs "coins 60 +5 shop". The format writes a plus before gains
        // and a bare 0 for no change.
        bus.Subscribe<CurrencyUpdateSignal>(s => Events.Add($"coins {s.Total} {s.Amount:+0;-0;0} {s.Placement}"));
        Offers.ReceiveResult += r => Events.Add("received " + r.GetType().Name);
        // A configuration passed in goes only to the installer; SetOffers is not called for it
        // here.
        if (offers is null)
        {
            Offers.SetOffers(Resolve<OffersConfig>().UsableOffers(Resolve<Orbfall.Core.Logging.IDevLog>()));
        }
    }

    /// <summary>
    /// Set only by Start, through the object initializer and so after the constructor has returned.
    /// It decides whether Dispose ends the host or leaves it to the caller who made it.
    /// </summary>
    private bool _ownsHost;

    public TestHost Host { get; }

    public ProjectContext Project { get; }

    public CurrencyConfig Currency { get; }

    public List<string> Events { get; } = new();

    public FakePaymentsProvider Payments { get; } = new();

    public TestAdsPriceProcessor Ads { get; } = new();

    public TestRewardProcessor TestRewards { get; } = new();

    /// <summary>
    /// Lives start at their maximum, so a lives reward is refused from the outset; the test of the
    /// refill offer relies on this.
    /// </summary>
    public LivesConfig LivesConfig { get; } = new() { MaxLives = 5, InitialLives = 5 };

    /// <summary>
    /// Looked up at each access, so this and the other resolving properties work only once the
    /// constructor has assigned Project.
    /// </summary>
    public IOffersService Offers => Resolve<IOffersService>();

    public ICurrencyService Wallet => Resolve<ICurrencyService>();

    public LivesService Lives => Resolve<LivesService>();

    public OffersStorageData OffersData => Resolve<OffersStorageData>();

    public int Coins => Wallet.Get(CurrencyType.Soft);

    public T Resolve<T>() => Project.Container.Resolve<T>();

    /// <summary>Receives an offer and runs frames until its result is there.</summary>
    public Orbfall.Economy.Offers.Results.IOfferResult Receive(IOffer offer, string placement = "test")
        => Host.RunUntilCompleted(() => Offers.Receive(offer, placement));

    /// <summary>A game on a headless host of its own, which <see cref="Dispose"/> ends too.</summary>
    public static EconomyGame Start(int startCoins)
    {
        var host = new TestHost(TestHost.NoStartup);
        return new EconomyGame(host, startCoins: startCoins) { _ownsHost = true };
    }

    public void Dispose()
    {
        // The project was composed on the host's engine, so it is ended before the host beneath
        // it.
        Project.Dispose();
        if (_ownsHost)
        {
            Host.Dispose();
        }
    }

    private sealed class TestRewardsInstaller : IContainerFeatureInstaller
    {
        private readonly EconomyGame _game;

        public TestRewardsInstaller(EconomyGame game) => _game = game;

        public void InstallBindings(DiContainer container)
        {
            container.Bind<IPaymentsProvider>().FromInstance(_game.Payments);
            container.BindInstance(_game.LivesConfig);
            container.BindInterfacesAndSelfTo<LivesService>();
            container.Bind(typeof(InGameBoosterService), typeof(IInGameBoosterService)).FromMethod(c => InGameBoosterServices.Create(
                c.Resolve<IDatetimeService>(), storage: c.TryResolve<InGameBoosterStorageData>()));
            new PreGameBoosterInstaller().InstallBindings(container);
            container.BindInterfacesAndSelfTo<StandInLevelGoalService>();
            FlowDataInstaller.InstallRewards(container);
            Orbfall.Meta.MetaRewardsInstaller.InstallRewards(container);
            // The game's own instance is bound, so a test can read Granted after a receipt. It
            // goes under the untyped interface, as the price processors below do.
            container.Bind<IRewardProcessor>().FromInstance(_game.TestRewards);
            container.Bind<IPriceProcessor>().FromInstance(new TestFreePriceProcessor());
            container.Bind<IPriceProcessor>().FromInstance(_game.Ads);
        }
    }
}
