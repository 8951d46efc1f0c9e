/*
 * Drives the analytics listeners, level collectors and game-event reports, then checks what they
 * produce. The tests that send events go through a started PublisherRig: a signal or a direct call
 * reaches the code under test, which writes to the resolved IAnalyticsService, and TrackedCalls
 * gives the recording back as text lines in sending order. The collector tests need no rig,
 * because a collector writes into a dictionary that the test passes in. For collectors the order
 * is Initialize, StartCollect, the changes to count, then LevelStarted, LevelCompleted or
 * GetActualData. Private stubs stand in for ads, goals, offers and booster identifiers, so the
 * numbers expected are fixed by the test itself.
 */
using Orbfall.Analytics;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Parameters;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Analytics;

namespace Orbfall.Tests.Publisher.Services;

/// <summary>The advertisement and wallet listeners and the common level collector, read back from the kit's recording.</summary>
public sealed class AnalyticsListenersTests : IDisposable
{
    private readonly PublisherRig _rig = new();
    private readonly SignalBus _bus = new();
    private readonly IAnalyticsService _analytics;

    /// <summary>
    /// The rig has to be started before the analytics service is resolved from it, and the signal
    /// is declared before a test builds listeners on the bus or fires it. xUnit makes a new
    /// instance for each test, so the bus and the recording start fresh.
    /// </summary>
    public AnalyticsListenersTests()
    {
        _rig.Started();
        _analytics = _rig.Resolve<IAnalyticsService>();
        _bus.DeclareSignal<CurrencyUpdateSignal>();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Wallet_changes_are_soft_income_or_outcome_with_the_balance_before()
    {
        using var listeners = new AnalyticsEventListeners(_bus, _analytics, new StubAds());

        // The signal carries the balance before the change and then the signed change. The sign
        // picks the event name and the amount is sent without it: 25 gives soft_income 25, and -30
        // gives soft_outcome 30.
        _bus.Fire(new CurrencyUpdateSignal(CurrencyType.Soft, 100, 25, "home_screen"));
        _bus.Fire(new CurrencyUpdateSignal(CurrencyType.Soft, 100, -30, "shop"));
        // Zero is the boundary case: it is still reported, and it counts as an outcome with amount
        // 0.
        _bus.Fire(new CurrencyUpdateSignal(CurrencyType.Soft, 70, 0, "shop"));

        // The recording also holds calls that are not about the wallet, such as the kit's start,
        // so only lines beginning with "soft" are compared. The arguments are amount, balance
        // before, place and currency, in that order.
        Assert.Equal(
            new[]
            {
                "soft_income [25,100,\"home_screen\",\"Soft\"]",
                "soft_outcome [30,100,\"shop\",\"Soft\"]",
                "soft_outcome [0,70,\"shop\",\"Soft\"]",
            },
            _rig.TrackedCalls().Where(c => c.StartsWith("soft", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_advertisement_event_is_sent_with_its_place()
    {
        var ads = new StubAds();
        // The listeners must exist before Raise is called, since an event raised without a
        // subscriber is lost.
        using var listeners = new AnalyticsEventListeners(_bus, _analytics, ads);

        ads.Raise("ad_rewarded_get_ad_moves", watched: false);

        var events = _rig.TrackedCalls();
        // One Raise call fires two ad events, the request and the result, so exactly two recorded
        // lines may name the place. A third would mean that something was reported twice.
        Assert.Equal(2, events.Count(c => c.Contains("ad_rewarded_get_ad_moves", StringComparison.Ordinal)));
        Assert.Contains(events, c => c.Contains("rewarded_request", StringComparison.Ordinal));
        Assert.Contains(events, c => c.Contains("rewarded_not_watched", StringComparison.Ordinal));
        // FindIndex gives the position in the recording, so the comparison proves that the request
        // was sent before its result.
        Assert.True(events.FindIndex(c => c.Contains("rewarded_request", StringComparison.Ordinal)) < events.FindIndex(c => c.Contains("rewarded_not_watched", StringComparison.Ordinal)));
    }

    [Fact]
    public void Tracked_offers_count_their_moves_only_for_receipts_that_succeeded_and_attempts_reset_on_a_win()
    {
        var offers = new StubOffers();
        var storage = new AnalyticsStorageData("analytics");
        // The tracked offer id is listed twice on purpose of the check below: the completed report
        // must still hold one add_moves_coins entry, and its moves must not be doubled.
        var collector = new CommonLevelAnalyticsCollector(new CommonLevelAnalyticsCollectorConfig { MovesOffersTracked = new() { "add_moves_coins", "add_moves_coins" } }, storage, new FakeLevelsService(), new StubGoals(), offers);
        collector.Initialize();
        // The offer grants 5 moves, which is the unit the total is built from.
        var offer = new BaseOffer("add_moves_coins", new FreePrice(), new MovesReward(5));

        collector.StartCollect();
        var started = new Dictionary<string, object?>();
        collector.LevelStarted(started);
        // The collector hears of results only through the ReceiveResult event. Of the three
        // reports the two successes add 5 moves each and the failure between them adds nothing, so
        // the total is 5 + 0 + 5 = 10.
        offers.Report(new OfferResultSuccess(new PriceResultSuccess(offer.Price, "lose"), Array.Empty<IRewardResult>(), offer, "lose"));
        offers.Report(new OfferResultFail(offer, "lose", "not enough coins", 1));
        offers.Report(new OfferResultSuccess(new PriceResultSuccess(offer.Price, "lose"), Array.Empty<IRewardResult>(), offer, "lose"));
        var won = new Dictionary<string, object?>();
        collector.LevelCompleted(won);

        // The level type comes from FakeLevelsService and is sent as text, the attempt is 1
        // because the storage was empty, and 20 is the fixed RemainingSteps of StubGoals.
        // Comparing Values also fixes the order in which the entries are added.
        Assert.Equal(new object?[] { "Standard", 1, 20 }, started.Values);
        // The completed report repeats the three start entries and then adds the remaining steps
        // and the tracked offer. The order of the keys is part of the check.
        Assert.Equal(new[] { "level_type", "attempt", "steps_onstart", "remaining_steps", "add_moves_coins" }, won.Keys);
        Assert.Equal(10, won["add_moves_coins"]);
        // The start report had attempt 1; the win puts the stored counter back to 0, so the next
        // level begins its count anew.
        Assert.Equal(0, storage.GetValue<int>(CommonLevelAnalyticsCollector.KEY_ATTEMPT));
    }

    private sealed class StubAds : IAdsService
    {
        public event Action<string>? OnInterstitialRequested;

        public event Action<string, bool>? OnInterstitialResult;

        public event Action<string>? OnRewardedRequested;

        public event Action<string, bool>? OnRewardedResult;

        /// <summary>
        /// Plays one rewarded advertisement from start to end: the request first, then the result
        /// with the same place. The listeners depend on this order for the order of the events they
        /// send.
        /// </summary>
        public void Raise(string place, bool watched)
        {
            OnRewardedRequested?.Invoke(place);
            OnRewardedResult?.Invoke(place, watched);
            // Only reads the two interstitial events, which this stub never raises; the discard
            // has no effect on subscribers.
            _ = (OnInterstitialRequested, OnInterstitialResult);
        }

        public Task Initialize() => Task.CompletedTask;

        public void SetAdsEnabled(bool state)
        {
        }

        public Task<bool> TryShowInterstitial(string place) => Task.FromResult(false);

        public bool IsRewardedAvailable(string place) => false;

        public Task<bool> TryShowRewarded(string place) => Task.FromResult(false);
    }

    private sealed class StubGoals : ILevelGoalService
    {
        public event Action<int>? ChangeAvailableStepsEvent;

        public int RemainingSteps => 20;

        public void AddedSteps(int value) => ChangeAvailableStepsEvent?.Invoke(value);
    }

    private sealed class StubOffers : IOffersService
    {
        public event Action<IOfferResult>? ReceiveResult;

        public IReadOnlyDictionary<string, IOffer> Offers { get; } = new Dictionary<string, IOffer>();

        /// <summary>
        /// Stands in for a finished purchase by handing the given result straight to the
        /// subscribers, so a test can mix successes and failures without running a price or a
        /// reward.
        /// </summary>
        public void Report(IOfferResult result) => ReceiveResult?.Invoke(result);

        /// <summary>
        /// The members that throw mark calls the collector is not expected to make; if it starts to
        /// use one, the test stops with an exception instead of passing on a made-up value.
        /// </summary>
        public void SetOffers(IOffer[] offers) => throw new NotSupportedException();

        public bool IsAvailable(IOffer offer) => true;

        public bool IsAvailable(string offerId) => true;

        public bool TryGetOffer(string offerId, out IOffer? offer, IParameter[]? parameters = null) => throw new NotSupportedException();

        public bool TryGetOffer<T>(string offerId, out T? offer, IParameter[]? parameters = null)
            where T : class, IOffer => throw new NotSupportedException();

        public bool CanReceive(IOffer offer, string placement, IParameter[]? parameters = null) => true;

        public bool CanReceive(string offerId, string placement, IParameter[]? parameters = null) => true;

        public Task<IOfferResult> Receive(string offerId, string placement, IParameter[]? parameters = null) => throw new NotSupportedException();

        public Task<IOfferResult> Receive(IOffer offer, string placement, IParameter[]? parameters = null) => throw new NotSupportedException();

        public void Register(IOfferProcessor processor) => throw new NotSupportedException();

        public void Unregister(IOfferProcessor processor) => throw new NotSupportedException();
    }
}

/// <summary>The booster collectors' groups and their counting between level starts.</summary>
public sealed class BoosterAnalyticsCollectorTests
{
    [Fact]
    public void Pre_game_boosters_report_owned_at_start_and_spent_and_a_new_start_clears_the_counts()
    {
        var storage = new Orbfall.Services.Storage.Records.PreGameBoosterStorageData("pre_game_boosters");
        storage.BoosterDictionary["rocket"] = 2;
        storage.BoosterDictionary["bomb"] = 1;
        using var collector = new PreGameBoosterAnalyticsCollector(storage, new Configured("rocket", "bomb"));
        collector.Initialize();

        // StartCollect takes the owned counts as they are now, rocket 2 and bomb 1. The changes
        // that follow must come after it to be counted as belonging to this level.
        collector.StartCollect();
        storage.Reduce("rocket", 1);
        storage.Add("bomb", 3);
        var started = new Dictionary<string, object?>();
        collector.LevelStarted(started);

        // The onstart values stay at 2 and 1 although the storage has changed since. Reducing the
        // rocket by 1 counts as spent 1, while adding 3 bombs is no spending and leaves that count
        // at 0.
        Assert.Equal(
            new Dictionary<string, object?> { ["booster_rocket_onstart"] = 2, ["booster_bomb_onstart"] = 1, ["booster_rocket_spent"] = 1, ["booster_bomb_spent"] = 0 },
            started);

        // A second start takes new owned counts and clears the spent ones: rocket 2 - 1 = 1, bomb
        // 1 + 3 = 4, and both spent counts 0.
        collector.StartCollect();
        var again = new Dictionary<string, object?>();
        collector.GetActualData(again);
        // Only the values are compared, so their order matters: both owned counts come first and
        // both spent counts after them, in the order of the configured ids.
        Assert.Equal(new object?[] { 1, 4, 0, 0 }, again.Values);
    }

    [Fact]
    public void Pre_game_boosters_are_the_configured_ones_also_unstored_and_the_record_gained_after_the_start_up_counts()
    {
        // The container starts before the saved record is read: the record is empty then.
        var storage = new Orbfall.Services.Storage.Records.PreGameBoosterStorageData("pre_game_boosters");
        using var collector = new PreGameBoosterAnalyticsCollector(storage, new Configured("rocket", "bomb"));
        collector.Initialize();
        // Filled in after Initialize, as when the saved record arrives late. The collector has to
        // look at the record again in StartCollect, for a count kept from Initialize would report
        // 0 rockets.
        storage.BoosterDictionary["rocket"] = 2;

        collector.StartCollect();
        storage.Reduce("rocket", 1);
        var completed = new Dictionary<string, object?>();
        collector.LevelCompleted(completed);

        Assert.Equal(1, completed["booster_rocket_spent"]);
        Assert.Equal(2, completed["booster_rocket_onstart"]);
        // The bomb never enters the record, yet it is reported with 0, because the set of boosters
        // comes from the configured ids and not from the stored keys.
        Assert.Equal(0, completed["booster_bomb_onstart"]);
        Assert.Equal(0, completed["booster_bomb_spent"]);
    }

    private sealed class Configured(params string[] ids) : Orbfall.Gameplay.Level.Neighbours.IPreGameBoosterIdentifiers
    {
        public IReadOnlyList<string> GetAllBoostersIdentifier() => ids;
    }
}

/// <summary>The game-event reports' compact JSON and last text, and offer reports only for in-app offers.</summary>
public sealed class GameEventAnalyticsTests : IDisposable
{
    private readonly PublisherRig _rig = new();
    private readonly Orbfall.Analytics.AnalyticsManager _manager;

    /// <summary>
    /// The rig is started first, since the manager takes its analytics service from it, and the
    /// signals are declared before the manager receives the bus. The two offers differ in their
    /// price kind, in-app and free, which is what the offer test turns on.
    /// </summary>
    public GameEventAnalyticsTests()
    {
        _rig.Started();
        var bus = new SignalBus();
        bus.DeclareSignal<Orbfall.Gameplay.Flow.Signals.GameEventSignal>(optionalSubscribers: true);
        bus.DeclareSignal<Orbfall.Services.Signals.ApplicationFocusSignal>(optionalSubscribers: true);
        bus.DeclareSignal<Orbfall.Services.Signals.ApplicationBlurSignal>(optionalSubscribers: true);
        var offers = new OffersConfig { Offers = { new BaseOffer("premium", new InAppPrice()), new BaseOffer("add_moves_coins", new FreePrice()) } };
        _manager = new Orbfall.Analytics.AnalyticsManager(bus, offers, _rig.Resolve<IAnalyticsService>(), new FakeLevelsService(), Array.Empty<ILevelAnalyticsCollector>(), new AnalyticsStorageData("analytics"));
    }

    public void Dispose()
    {
        // The manager goes first because it works with a service that belongs to the rig.
        _manager.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void Game_events_send_their_run_name_and_type_and_the_last_text()
    {
        _manager.TrackGameEventScreenOpen("piratetreasure", 2, isOpenManual: true);
        _manager.TrackPirateEventMilestone("piratetreasure", 2, 30, 90, 600, 4, 7, 1);

        // The run name joins the event name and the number given, "piratetreasure" and 2 into
        // "piratetreasure_2". Filtering by it leaves just the two calls made above, in their
        // order.
        var calls = _rig.TrackedCalls().Where(c => c.Contains("piratetreasure_2", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, calls.Count);
        // The compact JSON is itself a text argument of the recorded call, so its quotes appear
        // there with a backslash. The C# literal escapes both characters again, hence the triple
        // backslashes.
        Assert.Contains("{\\\"event_name\\\":\\\"piratetreasure_2\\\",\\\"event_type\\\":\\\"piratetreasure\\\"}", calls[0], StringComparison.Ordinal);
        Assert.EndsWith("\"Manual\"]", calls[0], StringComparison.Ordinal);
        // Ties the numeric arguments to their JSON names: 90 is active_time, 4 shovels_spent, 7
        // shovels_left and 600 the timer. They are sent as texts and not as JSON numbers, and a
        // swap of two arguments would show up here.
        Assert.Contains("\\\"active_time\\\":\\\"90\\\",\\\"shovels_spent\\\":\\\"4\\\",\\\"shovels_left\\\":\\\"7\\\",\\\"timer\\\":\\\"600\\\"", calls[1], StringComparison.Ordinal);
        // The last argument is built from the event name and the final number, 1, without the run
        // number 2.
        Assert.EndsWith("\"piratetreasure_door_1\"]", calls[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Offer_reports_go_out_for_in_app_offers_only()
    {
        // Both calls differ only in the offer id, so the price kind of the configured offer alone
        // decides which one is recorded. The free offer goes first and must leave no trace.
        _manager.TrackOfferPurchaseAttempt("add_moves_coins", "home_screen", 0);
        _manager.TrackOfferPurchaseAttempt("premium", "home_screen", 0);

        var calls = _rig.TrackedCalls();
        Assert.DoesNotContain(calls, c => c.Contains("add_moves_coins", StringComparison.Ordinal));
        Assert.Contains(calls, c => c.Contains("premium", StringComparison.Ordinal) && c.Contains("home_screen", StringComparison.Ordinal));
    }
}
