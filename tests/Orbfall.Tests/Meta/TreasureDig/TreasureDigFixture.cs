/*
 * Wires up everything the treasure-dig tests need around one service and lets them simulate a
 * restart of the game. The constructor builds the parts from the bottom up and makes the service
 * last, because Create reads the finished properties. Restart replaces only Data and Service; the
 * wallet, clock, offers, random source and recorded calls carry on. Read those two from the
 * fixture again after a restart, and attach any handlers anew.
 */
using System.Reflection;
using Newtonsoft.Json;
using Orbfall.Analytics;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Core.Time;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Signals;
using Orbfall.Services.Signals;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.RemoteOverrides;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.TreasureDig;
using IAnalyticsService = Orbfall.Publisher.Analytics.IAnalyticsService;
using Orbfall.Tests.Core;
using Orbfall.Tests.Gameplay.Flow;

namespace Orbfall.Tests.Meta.TreasureDig;

/// <summary>
/// The treasure-dig service over a real wallet and offers, a manual clock, recorded grants and
/// recorded analytics; the configuration is read from JSON as shipped.
/// </summary>
internal sealed class TreasureDigFixture
{
    /// <summary>2026-03-01 00:00:00 UTC.</summary>
    public static readonly DateTime Start = new(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Property initializers run before this body, so the engine, record, clock, levels and rewards
    /// already exist here. The seed fixes the random draws; tests that must hold for any layout
    /// pass a range of seeds.
    /// </summary>
    public TreasureDigFixture(string configJson, int seed = 7)
    {
        Log = new DevLog(Engine.Log);
        // The reward kinds are registered before the settings are used, so that reward entries in
        // the JSON can be read as reward objects.
        var cache = new JsonConverterTypeCache().RegisterRewardKinds();
        Settings = new RemoteJsonSettings(cache, Log).Default;
        Config = JsonConvert.DeserializeObject<PirateTreasureConfig>(configJson, Settings)!;
        Currency = new CurrencyService(new SignalBus(), new CurrencyStorageData("currency"), new CurrencyConfig(), Log);
        Offers = new OffersService(Log);
        Offers.SetOffers(new IOffer[] { new PackOffer("shovel_pack", new FreePrice(), 3) });
        // The UTC zone keeps results the same whatever the zone of the machine running the tests.
        Datetime = new DatetimeService(DatetimeParams.Default, new MemoryPreferences(), Clock, Log, TimeZoneInfo.Utc);
        Random = new RandomService(seed);
        AnalyticsProxy = DispatchProxy.Create<IAnalyticsService, RecordingAnalytics>();
        // This bus is separate from the wallet's, so signals fired there do not arrive here. Its
        // signals are declared before the manager is given the bus.
        var signals = new SignalBus();
        signals.DeclareSignal<GameEventSignal>();
        signals.DeclareSignal<ApplicationFocusSignal>();
        signals.DeclareSignal<ApplicationBlurSignal>();
        Analytics = new AnalyticsManager(signals, new OffersConfig(), AnalyticsProxy, Levels.Service, Array.Empty<ILevelAnalyticsCollector>(), new AnalyticsStorageData("analytics"));
        Service = Create();
    }

    public LoggedEngine Engine { get; } = new();

    public DevLog Log { get; }

    public JsonSerializerSettings Settings { get; }

    public PirateTreasureConfig Config { get; }

    public PirateTreasureStorageData Data { get; private set; } = new("pirate_treasure");

    public OffersStorageData OffersData { get; } = new("offers");

    public CurrencyService Currency { get; }

    public OffersService Offers { get; }

    public ManualClock Clock { get; } = new(Start);

    public DatetimeService Datetime { get; }

    public RandomService Random { get; }

    /// <summary>
    /// Level 10 lies above the unlock level of 3 used in the tests; a test lowers LevelNumber to
    /// lock the event.
    /// </summary>
    public FixedLevelsService Levels { get; } = FixedLevelsService.Create(10);

    public RecordingRewards Rewards { get; } = new();

    public IAnalyticsService AnalyticsProxy { get; }

    public AnalyticsManager Analytics { get; }

    public PirateTreasureService Service { get; private set; }

    /// <summary>
    /// Needs a UTC-kind time from the clock, since DateTimeOffset would read an unspecified kind as
    /// local time. The start date gives 1772323200, which fits an int.
    /// </summary>
    public int Now => (int)new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    public int Shovels => Currency.Get(CurrencyType.PirateShovel);

    /// <summary>The analytics calls whose arguments name the event, in order.</summary>
    public IReadOnlyList<string> Events => ((RecordingAnalytics)(object)AnalyticsProxy).Calls
        .SelectMany(c => c.Args.OfType<string>())
        .Where(a => a.StartsWith("event_", StringComparison.Ordinal))
        .ToList();

    /// <summary>
    /// UtcDateTime carries the UTC kind that Now relies on, so Now returns the same number that was
    /// set.
    /// </summary>
    public void SetNow(int unixSeconds) => Clock.Set(DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime);

    /// <summary>
    /// Each call makes a new controller over the current Service, so one made before a Restart
    /// still holds the old service.
    /// </summary>
    public GameEventsController Controller() => new(new IGameEventService[] { Service }, Datetime);

    /// <summary>The application is killed and started again: the record is written, read back into a fresh one, and a new service made over it.</summary>
    public PirateTreasureService Restart()
    {
        var text = JsonConvert.SerializeObject(Data);
        var read = JsonConvert.DeserializeObject<PirateTreasureStorageData>(text)!;
        // The text is read into one object and loaded into another. The new record has none of the
        // handlers attached to the old one, so the old service no longer hears of changes.
        Data = new PirateTreasureStorageData("pirate_treasure");
        Data.Load(read);
        Service = Create();
        return Service;
    }

    /// <summary>
    /// Random is passed on as it is, so a restart does not reseed it.
    /// </summary>
    private PirateTreasureService Create()
        => new(Config, Data, Datetime, Levels.Service, Currency, Offers, OffersData, Rewards, Random, Engine.Log, Analytics);

    public sealed class RecordingRewards : IRewardsService
    {
        public List<(IReward Reward, string Placement)> Granted { get; } = new();

        public bool CanReceive(IReward reward, string placement, IParameter[]? parameters = null) => true;

        public IRewardResult Receive(IReward reward, string placement, IParameter[]? parameters = null)
        {
            Granted.Add((reward, placement));
            // Reports success without paying anything into the wallet, so tests must look at
            // Granted and not at balances.
            return new RewardResultSuccess(reward, placement, new[] { reward });
        }

        /// <summary>
        /// Throws so that a test fails loudly if the service starts to register processors.
        /// </summary>
        public void Register(IRewardProcessor processor) => throw new NotSupportedException();

        public void Unregister(IRewardProcessor processor) => throw new NotSupportedException();
    }

    /// <summary>
    /// Must stay unsealed and keep a parameterless constructor, because DispatchProxy derives its
    /// generated type from this class.
    /// </summary>
    public class RecordingAnalytics : DispatchProxy
    {
        public List<(string Name, object?[] Args)> Calls { get; } = new();

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Calls.Add((targetMethod!.Name, args ?? Array.Empty<object?>()));
            var type = targetMethod.ReturnType;
            // Void and reference results are null, and value types get their default, such as
            // false for a bool. A null for a value type would fail when the proxy unboxes it.
            return type == typeof(void) ? null : type.IsValueType ? Activator.CreateInstance(type) : null;
        }
    }
}
