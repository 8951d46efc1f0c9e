/*
 * Checks how a pre-game booster service counts, unlocks, charges and queues boosters, over a clock
 * set by hand, levels fixed at 6 and a record kept in memory. The constructor subscribes to the
 * record before any service is made, so forced saves during a service's construction are counted
 * too. Each test then makes its own service, passing a spawner only where Apply needs a queue to
 * insert into. xUnit creates a new instance of the class for each test case, so the record and the
 * counters start empty every time.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Tests.Gameplay.Board;
using Orbfall.Tests.Gameplay.Flow;
using Orbfall.Tests.Ui.Components;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Meta.PreGameBoosters;

public sealed class PreGameBoosterServiceTests
{
    private readonly SettableClock _clock = new() { NowOffset = DateTimeOffset.FromUnixTimeSeconds(1_798_000_000) };
    private readonly FixedLevelsService _levels = FixedLevelsService.Create(levelNumber: 6);
    private readonly PreGameBoosterStorageData _storage = new("pre_game_boosters");
    private readonly List<(string Id, int Amount)> _reduced = new();
    private int _forcedSaves;

    public PreGameBoosterServiceTests()
    {
        // Only saves that carry the force flag are counted; an ordinary save leaves the counter as
        // it is.
        _storage.Saved += (_, force) => _forcedSaves += force ? 1 : 0;
        _storage.ReduceEvent += (id, amount) => _reduced.Add((id, amount));
    }

    /// <summary>
    /// Against level 6 the three unlock levels cover passed (3), just reached (6) and one short
    /// (7). The start counts 2, 1 and 0 differ so that a mixed-up booster shows in the numbers.
    /// </summary>
    private static PreGameBoosterServiceConfig Config() => new(
        new PreGameBoosterMetaData { BoosterIdentifier = ComboH, OpenOnLevel = 3, StartCount = 2 },
        new PreGameBoosterMetaData { BoosterIdentifier = ComboHV, OpenOnLevel = 6, StartCount = 1 },
        new PreGameBoosterMetaData { BoosterIdentifier = ComboR, OpenOnLevel = 7, StartCount = 0 });

    private PreGameBoosterService Create(SpawnActorService? spawner = null)
        => PreGameBoosterServices.Create(_clock, _levels.Service, Config(), _storage, spawner);

    [Fact]
    public void The_first_lookup_stores_the_start_count_and_saves_at_once_and_the_second_writes_nothing()
    {
        var boosters = Create();

        Assert.Equal(2, boosters.GetAmountOfUses(ComboH));
        Assert.Equal((2, 1), (_storage.BoosterDictionary["ComboH"], _forcedSaves));
        Assert.Equal(2, boosters.GetAmountOfUses(ComboH));
        Assert.Equal(1, _forcedSaves);

        // A reward for a booster never looked up comes on top of the start count.
        boosters.AddAmount("ComboHV", 3);
        // 1 start use plus the 3 rewarded gives 4.
        Assert.Equal(4, _storage.BoosterDictionary["ComboHV"]);
        Assert.Equal(new[] { "ComboH", "ComboHV", "ComboR" }, boosters.GetAllBoostersIdentifier());
    }

    [Fact]
    public void A_stored_count_below_0_is_logged_by_booster_and_counts_as_0_so_a_reward_adds_in_full()
    {
        // Both counts must be in the record before the service is made, because the check runs
        // during construction. ComboHV holds a valid 2 to show that good counts stay and log
        // nothing.
        _storage.BoosterDictionary["ComboH"] = -3;
        _storage.BoosterDictionary["ComboHV"] = 2;
        var sink = new Orbfall.TestKit.MemoryLogSink();
        var log = new Orbfall.Engine.Platform.EngineLog(new Orbfall.Engine.Platform.ILogSink[] { sink });

        var boosters = PreGameBoosterServices.Create(_clock, _levels.Service, Config(), _storage, log: log);

        // Nothing has been looked up yet, so the correction and its one forced save come from
        // building the service.
        Assert.Equal((0, 2), (_storage.BoosterDictionary["ComboH"], _storage.BoosterDictionary["ComboHV"]));
        Assert.Equal(1, _forcedSaves);
        var line = Assert.Single(sink.Entries);
        Assert.Equal(Orbfall.Engine.Platform.LogLevel.Error, line.Level);
        Assert.Equal("Boosters: the stored count of \"ComboH\" in the \"pre_game_boosters\" record is -3, below 0; it counts as 0.", line.Message);
        boosters.AddAmount("ComboH", 2);
        // 0 + 2 gives 2; had the stored -3 been kept, the reward would have ended at -1.
        Assert.Equal(2, boosters.GetAmountOfUses(ComboH));
    }

    [Theory]
    [InlineData(ComboH, true)]
    [InlineData(ComboHV, true)] // the unlock level itself counts
    [InlineData(ComboR, false)] // one level below
    public void A_booster_is_available_from_its_unlock_level_on(Orbfall.Gameplay.Board.Actors.ActorType actor, bool available)
        => Assert.Equal(available, Create().IsAvailable(actor));

    [Fact]
    public void Apply_charges_each_chosen_booster_inserts_it_before_the_last_pending_entry_and_clears_the_choice()
    {
        using var board = new BoardFixture();
        var spawner = new SpawnActorService(board.Config, board.Pool, board.Transmitter, board.Host.Engine.Async, new ScriptedRandom(0.99f), board.Host.Engine.Log);
        spawner.AddToSpawnQueue(BallRed, 3);
        var boosters = Create(spawner);
        // ComboR has 0 uses, so for the next 60 seconds only this unlimited use lets it be applied
        // free of charge.
        boosters.AddEndlessBuster("ComboR", 60);

        boosters.SelectPreBooster(ComboH);
        boosters.SelectPreBooster(ComboHV);
        boosters.SelectPreBooster(ComboR);
        // Choosing ComboH again adds a second entry instead of being ignored, and so spends both
        // of its 2 uses.
        boosters.SelectPreBooster(ComboH);
        boosters.Apply();

        // ComboH went in at 2 of 3 entries, ComboHV at 3 of 4, ComboR at 4 of 5, ComboH at 5 of 6: the red ball stays last.
        Assert.Equal(new[] { BallRed, BallRed, ComboH, ComboHV, ComboR, ComboH, BallRed }, spawner.SpawnQueue.Select(e => e.Actor));
        // Four boosters went in but three were charged: ComboR is covered by its unlimited use.
        // The two ComboH entries are charged one by one, not as a single 2.
        Assert.Equal(new[] { ("ComboH", 1), ("ComboHV", 1), ("ComboH", 1) }, _reduced);
        Assert.Equal((0, 0, 0), (boosters.GetAmountOfUses(ComboH), boosters.GetAmountOfUses(ComboHV), boosters.GetAmountOfUses(ComboR)));
        Assert.Empty(boosters.Selection);

        // Once the unlimited use has run out, the booster costs a use again.
        _clock.NowOffset += TimeSpan.FromSeconds(60);
        boosters.SelectPreBooster(ComboR);
        boosters.Apply();
        // One charge from 0 gives -1, so the stored number itself shows that a use was taken.
        Assert.Equal(-1, _storage.BoosterDictionary["ComboR"]);
    }

    [Fact]
    public void Into_an_empty_queue_each_booster_goes_to_the_head()
    {
        using var board = new BoardFixture();
        var spawner = new SpawnActorService(board.Config, board.Pool, board.Transmitter, board.Host.Engine.Async, new ScriptedRandom(0.99f), board.Host.Engine.Log);
        var boosters = Create(spawner);

        boosters.SelectPreBooster(ComboH);
        boosters.SelectPreBooster(ComboHV);
        // ComboR was never chosen, so taking it back must leave the other two choices alone.
        boosters.UnselectPreBooster(ComboR);
        boosters.Apply();

        // ComboH enters the empty queue at index 0. With one entry waiting, the place before the
        // last is index 0 again, so ComboHV lands in front of it.
        Assert.Equal(new[] { ComboHV, ComboH }, spawner.SpawnQueue.Select(e => e.Actor));
    }

    [Fact]
    public void Without_a_board_the_choice_and_the_uses_are_kept()
    {
        // No spawner is passed, so Apply has no queue to insert into; charging or clearing the
        // choice here would cost uses for nothing.
        var boosters = Create();
        boosters.SelectPreBooster(ComboH);

        boosters.Apply();

        Assert.Equal(new[] { ComboH }, boosters.Selection);
        Assert.Equal(2, boosters.GetAmountOfUses(ComboH));
    }
}
