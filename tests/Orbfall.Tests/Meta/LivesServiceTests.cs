/*
 * Runs LivesService over an in-memory LivesData record and a clock that moves only when a test
 * sets it. A test may seed the record first, then calls Start, which builds the service and
 * initializes it. Time away is credited during that initialization, so seeding and the clock for a
 * returning player have to come before it. After that the test moves the clock, calls FixedTick or
 * a spending or adding method, and reads the result from the record. One test goes through the
 * installer and a file on disk to check how the configuration is validated.
 */
using Newtonsoft.Json;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Time;
using Orbfall.Core.ManualDebug;
using Orbfall.Meta.Lives;

namespace Orbfall.Tests.Meta;

public sealed class LivesServiceTests
{
    /// <summary>
    /// The base moment in Unix seconds. Expected timestamps are written as offsets from it, so T +
    /// 1800 is one default recovery interval later.
    /// </summary>
    private const long T = 1_900_000_000L;

    private readonly FakeClock _clock = new(T);
    private readonly LivesData _data = new("lives");
    private int _saves;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the clock, the record and
    /// this counter start afresh. Subscribing here means saves made during Start are counted too.
    /// </summary>
    public LivesServiceTests() => _data.Saved += (_, _) => _saves++;

    [Fact]
    public void A_fresh_record_gets_the_initial_lives_and_its_timer_starts_now()
    {
        var lives = Start();

        Assert.Equal(5, _data.Lives);
        Assert.Equal(T, _data.LastUpdateTimestamp);
        Assert.False(_data.HasReservedLive);
    }

    [Fact]
    public void A_fresh_record_below_the_maximum_keeps_its_initial_lives_until_an_interval_has_passed()
    {
        var lives = Start(new LivesConfig { InitialLives = 3 });

        // The fresh record starts at 3 with its timer at T, below the default maximum of 5. One
        // full interval of 1800 seconds then gives one life, 3 to 4.
        Assert.Equal((3, T), (_data.Lives, _data.LastUpdateTimestamp));
        _clock.Now = T + 1800;
        lives.FixedTick();
        Assert.Equal(4, _data.Lives);
    }

    [Fact]
    public void A_life_spent_at_the_maximum_starts_the_timer_and_comes_back_after_one_interval()
    {
        var lives = Start();
        _clock.Now = T + 100;

        // The count was full, so no recovery was under way and the timer starts at the moment of
        // spending. It becomes T + 100 rather than staying at T, which leaves the whole 1800
        // seconds to wait.
        Assert.True(lives.TryReduceLives(1, "test"));
        Assert.Equal((4, T + 100), (_data.Lives, _data.LastUpdateTimestamp));
        Assert.Equal(1800, lives.TimeToRecover);

        _clock.Now = T + 100 + 1799;
        lives.FixedTick();
        Assert.Equal(4, _data.Lives);

        // The boundary is inclusive: 1799 seconds give nothing and 1800 give the life. The timer
        // moves to T + 100 + 1800 = T + 1900.
        _clock.Now = T + 100 + 1800;
        lives.FixedTick();
        Assert.Equal((5, T + 1900), (_data.Lives, _data.LastUpdateTimestamp));
    }

    [Theory]
    [InlineData(2, 4000, 4, 4000)] // two whole intervals; the 400 seconds beyond them are not carried
    [InlineData(4, 86400, 5, 86400)] // a day away fills up to the maximum
    [InlineData(2, -600, 2, 0)] // the clock set back before the timer: nothing, and the timer stays
    [InlineData(2, 1799, 2, 0)]
    public void Time_away_is_credited_in_whole_intervals_at_start(int count, long away, int expected, long timerMovedBy)
    {
        // For the first case, 4000 / 1800 gives 2 whole intervals, so 2 lives become 4 and the
        // timer lands on T + 4000, not on T + 3600. A day holds 48 intervals, but the count stops
        // at 5. When nothing is credited the timer must stay where it was, or short sessions would
        // keep pushing the next life away.
        Seed(count, T);
        _clock.Now = T + away;

        Start();

        Assert.Equal((expected, T + timerMovedBy), (_data.Lives, _data.LastUpdateTimestamp));
    }

    [Fact]
    public void A_clock_set_back_recovers_only_once_it_has_passed_the_timer_by_a_whole_interval()
    {
        Seed(2, T);
        // The clock starts 5000 seconds behind the timer. The stored timer is left at T, so the
        // next life needs 5000 + 1800 seconds on this clock.
        _clock.Now = T - 5000;
        var lives = Start();

        _clock.Now = T + 1799;
        lives.FixedTick();
        Assert.Equal(2, _data.Lives);
        _clock.Now = T + 1800;
        lives.FixedTick();
        Assert.Equal(3, _data.Lives);
    }

    [Fact]
    public void The_next_life_after_time_away_comes_a_whole_interval_after_the_credit()
    {
        Seed(2, T);
        _clock.Now = T + 4000;
        var lives = Start();

        // The credit at start moved the timer to T + 4000, so the next life is due at T + 5800.
        // Had the spare 400 seconds been carried, it would have come at T + 5400 and the check at
        // T + 5799 would fail.
        _clock.Now = T + 5799;
        lives.FixedTick();
        Assert.Equal(4, _data.Lives);
        _clock.Now = T + 5800;
        lives.FixedTick();
        Assert.Equal(5, _data.Lives);
    }

    [Fact]
    public void Infinite_lives_bought_twice_add_up_and_after_a_past_end_run_from_now()
    {
        var lives = Start();

        lives.AddInfiniteLives(3600, "shop");
        // The second purchase extends the running end instead of restarting it: T + 3600 + 3600 =
        // T + 7200. Seen from T + 600, that leaves 6600 seconds.
        _clock.Now = T + 600;
        lives.AddInfiniteLives(3600, "shop");
        Assert.Equal(T + 7200, _data.LastInfiniteUpdateTimestamp);
        Assert.True(lives.IsInfinite());
        Assert.Equal(6600, lives.TimeToInfiniteEnd);

        // The end itself already counts as expired. The tick resets the stored end to 0 and raises
        // LivesUpdated once; the lives are full, so recovery adds no event of its own.
        _clock.Now = T + 7200;
        var updates = 0;
        lives.LivesUpdated += () => updates++;
        lives.FixedTick();
        Assert.Equal((0L, 1), (_data.LastInfiniteUpdateTimestamp, updates));
        Assert.False(lives.IsInfinite());

        // With no period running, the new one is measured from the current time, giving T + 10000
        // + 60.
        _clock.Now = T + 10000;
        lives.AddInfiniteLives(60, "shop");
        Assert.Equal(T + 10060, _data.LastInfiniteUpdateTimestamp);
    }

    [Fact]
    public void With_no_life_left_infinite_lives_still_let_a_level_start_and_spend_nothing()
    {
        // A count of 0 with a timer set is a spent-out player, not a fresh record, so Start must
        // not refill it to 5. Only the infinite period lets the level start.
        Seed(0, T);
        var lives = Start();
        lives.AddInfiniteLives(3600, "shop");

        Assert.True(lives.HasLives());
        Assert.True(lives.TryReduceLives(1, "test"));
        Assert.Equal(0, _data.Lives);
    }

    [Fact]
    public void A_reservation_is_given_back_by_a_win_and_spent_on_the_next_reservation_or_arrival_home()
    {
        var lives = Start();

        // Reserving marks a life without taking it, so the count stays at 5 until the reservation
        // is settled.
        Assert.True(lives.TryReserveLive("level_start"));
        Assert.Equal((5, true), (_data.Lives, _data.HasReservedLive));
        lives.ClearReservation();
        Assert.Equal((5, false), (_data.Lives, _data.HasReservedLive));

        // The second reservation first spends the one still open, 5 to 4, and then opens its own.
        // Settling that one gives 3, and a further call finds nothing reserved and changes
        // nothing.
        lives.TryReserveLive("level_start");
        lives.TryReserveLive("restart");
        Assert.Equal((4, true), (_data.Lives, _data.HasReservedLive));

        lives.TryReduceReservedLive();
        Assert.Equal((3, false), (_data.Lives, _data.HasReservedLive));
        lives.TryReduceReservedLive();
        Assert.Equal(3, _data.Lives);
    }

    [Fact]
    public void Restarting_with_the_last_life_reserved_spends_it_and_refuses_a_new_reservation()
    {
        Seed(1, T);
        var lives = Start();
        lives.TryReserveLive("level_start");

        // Spending the open reservation takes the count from 1 to 0, so nothing is left to
        // reserve. The call returns false, yet the life is gone and the flag is cleared.
        Assert.False(lives.TryReserveLive("restart"));
        Assert.Equal((0, false), (_data.Lives, _data.HasReservedLive));
    }

    [Fact]
    public void A_reservation_under_infinite_lives_is_cleared_without_spending()
    {
        var lives = Start();
        lives.AddInfiniteLives(3600, "shop");
        lives.TryReserveLive("level_start");

        lives.TryReduceReservedLive();

        Assert.Equal((5, false), (_data.Lives, _data.HasReservedLive));
    }

    [Theory]
    [InlineData(5, 1, false, 5)]
    [InlineData(3, 4, true, 5)]
    [InlineData(3, 1, true, 4)]
    public void Adding_lives_stops_at_the_maximum(int count, int amount, bool expected, int after)
    {
        // At 5 the call is refused. From 3, adding 4 would reach 7, so it is cut to 5 and still
        // returns true because something was added.
        Seed(count, T);
        var lives = Start();

        Assert.Equal(expected, lives.TryAddLives(amount, "reward"));
        Assert.Equal(after, _data.Lives);
    }

    [Fact]
    public void Reward_lives_go_past_the_maximum_and_recovery_then_stays_idle()
    {
        var lives = Start();

        // Reward lives skip the cap, 5 + 10 = 15. The 55 whole intervals that follow must neither
        // add to that count nor pull it back to 5.
        Assert.True(lives.TryAddRewardLives(10, "reward"));
        _clock.Now = T + 100_000;
        lives.FixedTick();

        Assert.Equal(15, _data.Lives);
    }

    [Fact]
    public void Spending_more_than_is_left_stops_at_zero_and_analytics_hears_the_change_as_asked()
    {
        Seed(2, T);
        var lives = Start();
        var heard = new List<LivesUpdatedData>();
        lives.LivesAnalyticsDataUpdated += heard.Add;

        // Asking for 5 with 2 left succeeds and empties the count. The event carries the count
        // before the change and the amount asked for, -5, not the 2 lives removed. The second call
        // finds nothing to spend, returns false and raises no event.
        Assert.True(lives.TryReduceLives(5, "cheat"));
        Assert.False(lives.TryReduceLives(1, "cheat"));

        Assert.Equal(0, _data.Lives);
        Assert.Equal(new[] { new LivesUpdatedData(2, -5, "cheat") }, heard);
    }

    [Fact]
    public void A_stored_count_below_zero_is_logged_and_recovers_from_zero()
    {
        var log = new Orbfall.Engine.Platform.EngineLog();
        var errors = new List<string>();
        log.EntryWritten += e => errors.Add(e.Level + " " + e.Message);
        // The timer lies one interval back, so one life is credited at start. The result of 1
        // shows that the count was raised to 0 first; counting from -5 would give -4.
        Seed(-5, T - 1800);

        // Built by hand because Start passes no log. The listener is attached beforehand so that
        // no message from construction or initialization is missed.
        var lives = new LivesService(_data, new LivesConfig(), _clock, log);
        lives.Initialize();

        Assert.Equal(1, _data.Lives);
        Assert.True(lives.HasLives());
        Assert.Contains(errors, e => e.StartsWith("Error Lives: the stored count -5 is below 0", StringComparison.Ordinal));
    }

    [Fact]
    public void Odd_values_in_the_lives_file_are_logged_by_name_and_their_defaults_used()
    {
        var root = Path.Combine(Path.GetTempPath(), "orbfall-lives-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "config"));
        // The first four fields hold unusable values and each produces one error. The count of
        // four below also shows that price_for_lives adds no error line.
        File.WriteAllText(Path.Combine(root, "config", "lives_config.json"), "{ \"initial_lives\": -3, \"max_lives\": -5, \"lives_recovery_interval\": 0, \"lives_recovery_amount\": -3, \"price_for_lives\": 100 }");
        try
        {
            using var host = new Orbfall.TestKit.TestHost(Orbfall.TestKit.TestHost.NoStartup);
            var e = host.Engine;
            var container = new Orbfall.Engine.Injection.DiContainer();
            container.BindInstance(new Orbfall.Engine.Content.AssetCatalogService(new Orbfall.Engine.Content.ContentPaths(root), () => e.Textures, e.Scenes, e.Loop, e.Log));
            container.BindInstance<Orbfall.Engine.Platform.IEngineLog>(e.Log);
            new LivesInstaller().InstallBindings(container);

            var config = container.Resolve<LivesConfig>();

            // Each bad value falls back to its own default: 5 initial lives, a maximum of 5, an
            // interval of 1800 seconds and 1 life per interval.
            Assert.Equal((5, 5, 1800, 1), (config.InitialLives, config.MaxLives, config.LivesRecoveryInterval, config.LivesRecoveryAmount));
            var lines = host.Log.AtLeast(Orbfall.Engine.Platform.LogLevel.Error).Select(l => l.Message).ToList();
            Assert.Equal(4, lines.Count);
            Assert.Contains("Config: config/lives_config.json: \"max_lives\" is -5, but a player holds at least 1 life; the default 5 is used.", lines);
            Assert.Contains(lines, l => l.Contains("\"lives_recovery_interval\" is 0", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_tick_saves_only_when_something_changed()
    {
        var lives = Start();
        // Start may save while it sets up the fresh record, so the counter is cleared to measure
        // the ticks alone. The clock stands still and the lives are full, so 100 ticks have
        // nothing to store.
        _saves = 0;

        for (var i = 0; i < 100; i++)
        {
            lives.FixedTick();
        }

        Assert.Equal(0, _saves);
    }

    [Fact]
    public void A_recovery_interval_of_zero_recovers_nothing()
    {
        Seed(1, T);
        _clock.Now = T + 100_000;

        // This configuration is built directly and so bypasses the file check that would replace
        // the 0 with 1800. The service itself has to cope with it, without crediting lives or
        // failing on the interval.
        Start(new LivesConfig { LivesRecoveryInterval = 0 });

        Assert.Equal(1, _data.Lives);
    }

    [Fact]
    public void Restoring_fills_up_to_the_maximum_and_restarts_the_timer()
    {
        Seed(1, T);
        var lives = Start();
        _clock.Now = T + 50;

        lives.RestoreLives("cheat");

        Assert.Equal((5, T + 50), (_data.Lives, _data.LastUpdateTimestamp));
    }

    [Theory]
    [InlineData("""{"lives":3,"lastUpdateTimestamp":1700000000,"lastInfiniteUpdateTimestamp":0,"hasReservedLive":true}""", 1_700_000_000L)]
    [InlineData("""{"lives":3,"lastUpdateTimestamp":4102444800,"lastInfiniteUpdateTimestamp":0,"hasReservedLive":true}""", 4_102_444_800L)]
    public void A_stored_record_reads_its_times_as_64_bit_seconds(string json, long expected)
    {
        // 4102444800 is above the 32-bit limit of 2147483647, so a narrower field would fail to
        // read it. Writing the record back must give the same whole number under the same name.
        var read = JsonConvert.DeserializeObject<LivesData>(json)!;

        Assert.Equal((3, expected, true), (read.Lives, read.LastUpdateTimestamp, read.HasReservedLive));
        Assert.Contains("\"lastUpdateTimestamp\":" + expected, JsonConvert.SerializeObject(read), StringComparison.Ordinal);
    }

    [Fact]
    public void The_service_declares_its_three_debug_commands_in_order()
    {
        var commands = ManualDebugDeclarations.Commands(typeof(LivesService));

        Assert.Equal(new[] { "Remove lives", "Added lives", "Added infinity lives" }, commands.Select(c => c.Key));
        Assert.All(commands, c => Assert.Equal(2, c.Parameters.Count));
        Assert.All(commands, c => Assert.Equal(typeof(string), c.Parameters[1].ParameterType));
    }

    /// <summary>
    /// Writes straight into the record, as if an earlier session had left it. Call it before Start,
    /// which otherwise treats the record as fresh.
    /// </summary>
    private void Seed(int count, long timestamp)
    {
        _data.Lives = count;
        _data.LastUpdateTimestamp = timestamp;
    }

    private LivesService Start(LivesConfig? config = null)
    {
        var service = new LivesService(_data, config ?? new LivesConfig(), _clock);
        service.Initialize();
        return service;
    }

    private sealed class FakeClock : IDatetimeService
    {
        public FakeClock(long now) => Now = now;

        public long Now { get; set; }

        /// <summary>
        /// Implemented explicitly so that the plain Now can remain a settable count of seconds.
        /// Both other views are derived from that number and cannot drift apart.
        /// </summary>
        DateTime IDatetimeService.Now => NowOffset.LocalDateTime;

        public DateTimeOffset NowOffset => DateTimeOffset.FromUnixTimeSeconds(Now);
    }
}
