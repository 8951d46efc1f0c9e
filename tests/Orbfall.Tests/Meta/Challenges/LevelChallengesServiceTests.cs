/*
 * Tests the service that follows challenge items through one level. Setup starts a count and
 * queues the items if there is a spawner, Release reports raise the count, Save adds it to
 * LevelCollect in the record, and Reset drops it. A level therefore runs Setup, bursts, Save after
 * a win only, then Reset.
 */
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Meta.Challenges;
using Orbfall.Tests.Gameplay.Board;
using Xunit;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Meta.Challenges;

/// <summary>The level side: items queued at a level start, bursts counted by item, and only a win keeps them.</summary>
public sealed class LevelChallengesServiceTests
{
    private const string Id = ChallengesFixture.Id;
    private readonly ChallengesFixture _f = new();
    /// <summary>
    /// The service and Burst share this transmitter, which is how a report sent by a test reaches
    /// the count.
    /// </summary>
    private readonly ActorStateTransmitter _transmitter = new();

    private LevelChallengesService Create(SpawnActorService? spawner = null) => new(_f.Service, _f.Log, spawner, _transmitter);

    private void Burst(string? item, ActorType kind = EventActor)
    {
        var actor = new Orbfall.Gameplay.Board.Specials.EventActor { Id = item, ActorType = kind };
        _transmitter.Send(actor, ReportType.Release);
    }

    [Fact]
    public void A_level_start_queues_the_challenge_items_with_their_data_among_the_pending_balls()
    {
        using var board = new BoardFixture();
        var spawner = new SpawnActorService(board.Config, board.Pool, _transmitter, board.Host.Engine.Async, new ScriptedRandom(0.5f), board.Host.Engine.Log);
        // The balls have to be queued before Setup, since the test checks that items are mixed
        // into what is already pending.
        spawner.AddToSpawnQueue(BallRed, 4);
        _f.On(0, 0, challenge: "b");
        var level = Create(spawner);

        level.Setup();

        var items = spawner.SpawnQueue.Where(e => e.Actor == EventActor).ToList();
        Assert.Equal(3, items.Count);
        Assert.All(items, e => Assert.Equal("star", Assert.IsType<Orbfall.Gameplay.Board.Specials.EventExtraData>(e.ExtraData).Id));
        // A ball still at the end shows that the three items were not simply appended.
        Assert.Equal(BallRed, spawner.SpawnQueue.Last().Actor);
        Assert.Equal(("star", 3, 0), (level.Challenges[0].Data.ItemId, level.Challenges[0].Data.Amount, level.Challenges[0].Collected));
    }

    [Fact]
    public void Bursts_count_by_item_and_a_win_adds_them_to_the_items_waiting_for_the_home_screen()
    {
        _f.On(0, 0);
        _f.Record.LevelCollect = 2;
        var level = Create();
        var updates = 0;
        level.UpdateEvent += _ => updates++;

        level.Setup();
        // Of these five bursts, "pearl" is the wrong item and BallRed the wrong actor type, so
        // three count. UpdateEvent fires once for each of those and not for Setup or Save; the
        // record goes from 2 to 2 + 3 = 5.
        Burst("shell");
        Burst("shell");
        Burst("pearl");
        Burst("shell", BallRed);
        Burst("shell");
        level.Save();

        Assert.Equal((3, 3), (level.Challenges[0].Collected, updates));
        Assert.Equal(5, _f.Record.LevelCollect);
    }

    [Fact]
    public void Two_wins_before_a_home_visit_keep_the_items_of_both_and_a_loss_writes_nothing()
    {
        _f.On(0, 0);
        var level = Create();

        // The wins add 2 and 1 to the record, while the 4 of the lost level go with Reset, so 3
        // remain.
        foreach (var (bursts, won) in new[] { (2, true), (4, false), (1, true) })
        {
            level.Setup();
            for (var i = 0; i < bursts; i++)
            {
                Burst("shell");
            }

            if (won)
            {
                level.Save();
            }

            level.Reset();
        }

        Assert.Equal(3, _f.Record.LevelCollect);
        Burst("shell");
        Assert.Empty(level.Challenges);
    }

    [Fact]
    public void Without_an_active_challenge_nothing_is_queued_or_counted_and_the_lose_screen_sees_none()
    {
        // Stage 3 is past the last one, so the challenge is finished and Setup has nothing to
        // follow.
        _f.On(3, 0);
        var level = Create();

        level.Setup();
        Burst("shell");
        level.Save();

        Assert.Empty(level.Challenges);
        Assert.Equal(0, _f.Record.LevelCollect);
        Assert.Null(level.ActiveChallengeId);
        Assert.False(level.TryGetLevelCollected(Id, out _));
    }

    [Fact]
    public void The_lose_screen_reads_the_level_count_and_the_stage()
    {
        _f.On(1, 2);
        var level = Create();
        level.Setup();
        Burst("shell");

        Assert.Equal(Id, level.ActiveChallengeId);
        Assert.True(level.TryGetLevelCollected(Id, out var collected));
        // The level's count is kept apart from the stored items: 1 collected now, 2 already on the
        // stage, target 5.
        Assert.Equal((1, 2, 5), (collected, level.StoredStageItems(Id), level.CurrentStageTarget(Id)));
    }
}
