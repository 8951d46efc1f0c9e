/*
 * Checks how the spawn service picks kinds, queues them, launches them from seats and bursts the
 * board. A stage's groups hold weighted entries; a picked entry goes into SpawnQueue, and the loop
 * begun by StartSpawn moves it to a free seat. Setup comes before SetStageBind, and StopSpawn
 * follows where the queue is then counted, so no ball leaves it. Tests that depend on a certain
 * draw build a service over ScriptedRandom, while the others use board.Spawn.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Spawning;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Spawning;

public sealed class SpawnActorServiceTests
{
    /// <summary>
    /// The service shares the fixture's pool and transmitter, so listeners registered on the board
    /// hear what it places.
    /// </summary>
    private static SpawnActorService Service(BoardFixture board, IRandomService random)
        => new(board.Config, board.Pool, board.Transmitter, board.Host.Engine.Async, random, board.Host.Engine.Log);

    /// <summary>
    /// Kinds are numbered upwards from BallBlue just to tell the entries apart; the weighted pick
    /// is judged by index.
    /// </summary>
    private static List<Bind> Weights(params float[] weights)
        => weights.Select((w, i) => new Bind { ActorType = BallBlue + i, Probability = w }).ToList();

    private static List<ActorType> Queued(SpawnActorService spawn) => spawn.SpawnQueue.Select(e => e.Actor).ToList();

    private static GroupBind Group(List<Bind> binds, int start, params ActorType[] react)
        => new(binds, start, new ReactActorHashSet(new HashSet<ActorType>(react)));

    /// <summary>
    /// The weights 1, 2, 1 sum to 4, so a draw of 0.3 stands for 1.2: the first entry reaches 1,
    /// the second 3, and index 1 is taken. When no running sum exceeds the draw, as with a draw of
    /// 1 or with zero weights, the last entry is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 2f, 1f }, 0f, 0)]
    [InlineData(new[] { 1f, 2f, 1f }, 0.3f, 1)]
    [InlineData(new[] { 1f, 2f, 1f }, 0.8f, 2)]
    [InlineData(new[] { 1f, 2f, 1f }, 1f, 2)]
    [InlineData(new[] { 0f, 0f }, 0.5f, 1)]
    [InlineData(new[] { 0f }, 0.9f, 0)]
    public void A_weighted_pick_takes_the_first_entry_whose_weight_exceeds_the_draw(float[] weights, float draw, int expected)
    {
        using var board = new BoardFixture();
        var spawn = Service(board, new ScriptedRandom(draw));

        spawn.RandomActorTypeByProbability(Weights(weights), out var index);

        Assert.Equal(expected, index);
    }

    [Fact]
    public void A_throttled_entry_spawns_every_third_respawn_pick_and_primary_picks_ignore_the_throttle()
    {
        using var board = new BoardFixture();
        var spawn = board.Spawn;
        var entry = new Bind { ActorType = BallRed, IsUseThrottle = true, Throttle = 3 };
        spawn.Setup(new ActorSpawnParam(new List<StageBind> { new(new List<GroupBind> { Group(new List<Bind> { entry }, 2, BallRed) }) }));
        spawn.SetStageBind(0);
        spawn.StopSpawn();
        // The start amount of 2 is queued in full although the entry has a throttle of 3.
        Assert.Equal(2, spawn.QueueLength);

        var lengths = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            spawn.TryAddSpawnActor(BallRed, false);
            lengths.Add(spawn.QueueLength);
        }

        // Picks 3, 6 and 9 add a ball and the others add none, so the length goes from 2 to 5. The
        // two primary picks have not used up any of the count, or the first rise would come
        // sooner.
        Assert.Equal(new[] { 2, 2, 3, 3, 3, 4, 4, 4, 5 }, lengths);
    }

    /// <summary>
    /// Limits of 1, 0 and -2 end alike: the entry is queued once more and then removed, so a limit
    /// already spent does not block that last spawn.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_limited_entry_spawns_once_more_and_is_removed_when_its_limit_runs_out(int limit)
    {
        using var board = new BoardFixture();
        // A draw of 0 makes the pick fall on the first entry, the limited one.
        var spawn = Service(board, new ScriptedRandom(0f));
        var binds = new List<Bind> { new() { ActorType = BallRed, IsUseLimit = true, Limit = limit }, new() { ActorType = BallBlue } };

        Assert.True(spawn.TryAddSpawnActor(binds, false, false));

        Assert.Equal(new[] { BallRed }, Queued(spawn));
        // The spent entry is removed from the very list passed in, so a caller sees its table
        // change.
        Assert.Equal(BallBlue, Assert.Single(binds).ActorType);
    }

    /// <summary>
    /// All three groups react to BallRed. The first release meets the empty group, which queues
    /// nothing and is dropped, leaving two. The second release reaches the green group and stops
    /// there, so purple is not queued.
    /// </summary>
    [Fact]
    public void A_release_is_answered_only_by_the_first_reacting_group_and_an_empty_one_is_dropped()
    {
        using var board = new BoardFixture();
        var spawn = board.Spawn;
        var emptied = Group(new List<Bind>(), 0, BallRed);
        var next = Group(new List<Bind> { new() { ActorType = BallGreen } }, 0, BallRed);
        var last = Group(new List<Bind> { new() { ActorType = BallPurple } }, 0, BallRed);
        spawn.Setup(new ActorSpawnParam(new List<StageBind> { new(new List<GroupBind> { emptied, next, last }) }));
        spawn.SetStageBind(0);
        spawn.StopSpawn();

        spawn.TryAddSpawnActor(BallRed, false);
        Assert.Empty(Queued(spawn));
        Assert.Equal(2, spawn.CurrentStageBind!.Binds.Count);

        spawn.TryAddSpawnActor(BallRed, false);
        Assert.Equal(new[] { BallGreen }, Queued(spawn));
    }

    [Fact]
    public void A_stage_past_the_table_keeps_the_previous_groups_and_queues_nothing()
    {
        using var board = new BoardFixture();
        var spawn = board.Spawn;
        spawn.Setup(new ActorSpawnParam(new List<StageBind> { new(new List<GroupBind> { Group(new List<Bind> { new() { ActorType = BallRed } }, 1, BallRed) }) }));
        spawn.SetStageBind(0);
        spawn.StopSpawn();
        var stage = spawn.CurrentStageBind;

        // The table has one stage, so index 1 is the first past its end.
        spawn.SetStageBind(1);

        Assert.Same(stage, spawn.CurrentStageBind);
        Assert.Equal(1, spawn.QueueLength);
        Assert.False(spawn.IsSpawning);
    }

    [Fact]
    public void Entries_inserted_at_random_places_never_land_behind_the_last_queued_entry()
    {
        using var board = new BoardFixture();
        // A draw of 1 asks for the furthest place a range can give, the case most likely to land
        // behind the last entry.
        var spawn = Service(board, new ScriptedRandom(1f));
        spawn.AddToSpawnQueue(BallRed, 2);
        var shared = new BallExtraData();

        spawn.AddToSpawnQueueAtRandomPos(new List<ActorType> { BallBlue, BallGreen }, 3, shared);

        var queued = spawn.SpawnQueue.ToList();
        // Two reds plus three each of two kinds make eight.
        Assert.Equal(8, queued.Count);
        Assert.Equal(BallRed, queued[^1].Actor);
        // The entries hold the same extra data object, not copies, so a change to it would reach
        // all six.
        Assert.All(queued.Where(e => e.Actor != BallRed), e => Assert.Same(shared, e.ExtraData));
    }

    /// <summary>
    /// An empty list means opposite things: Allowed with no names lets neither kind in, Forbidden
    /// with no names lets both in.
    /// </summary>
    [Theory]
    [InlineData(PermissionType.None, new ActorType[0], true, true)]
    [InlineData(PermissionType.Allowed, new ActorType[0], false, false)]
    [InlineData(PermissionType.Allowed, new[] { BallRed }, true, false)]
    [InlineData(PermissionType.Forbidden, new ActorType[0], true, true)]
    [InlineData(PermissionType.Forbidden, new[] { BallRed }, false, true)]
    public void A_seat_lets_kinds_in_as_its_permission_says(PermissionType permission, ActorType[] named, bool red, bool blue)
    {
        using var board = new BoardFixture();
        var seat = board.Seats(new Vector2(0f, 6f)).SpawnPoints[0];
        seat.PermissionType = permission;
        foreach (var kind in named)
        {
            seat.PermissionActors.Add(kind);
        }

        Assert.Equal((red, blue), (seat.IsAllowed(BallRed), seat.IsAllowed(BallBlue)));
    }

    [Fact]
    public void A_limited_seat_places_its_allowance_of_a_kind_and_keeps_taking_others()
    {
        using var board = new BoardFixture();
        var seat = board.Seats(new Vector2(0f, 6f)).SpawnPoints[0];
        seat.IsUseLimiter = true;
        seat.Limiter[BallRed] = 2;

        // IsAllowed is not a plain query: each call for a limited kind takes one off its
        // allowance, even after it has run out. Four calls take 2 down to -2, and the first two
        // succeed. Asking twice for one placement would therefore cost two.
        Assert.Equal(new[] { true, true, false, false }, Enumerable.Range(0, 4).Select(_ => seat.IsAllowed(BallRed)));
        Assert.True(seat.IsAllowed(BallBlue));
        Assert.Equal(-2, seat.Limiter[BallRed]);

        // A reservation closes the seat even to a kind that has no limit.
        seat.Reserved();
        Assert.False(seat.IsAllowed(BallBlue));
    }

    [Fact]
    public void Queued_balls_are_launched_from_free_seats_in_seat_order_with_the_seat_velocity()
    {
        using var board = new BoardFixture();
        var spawn = Service(board, new ScriptedRandom(1f));
        var seats = board.Seats(new Vector2(-2f, 6f), new Vector2(2f, 6f));
        // Both ends of each range are equal, so the draw cannot change the launch: about 2
        // sideways and 4 down.
        seats.SpawnPoints[0].RangeForce = new Vector2(4f, 4f);
        seats.SpawnPoints[0].Scatter = new Vector2(0.5f, 0.5f);
        seats.SpawnPoints[1].IsUseForce = false;
        // The empty table adds nothing of its own, so the two balls queued below are the only ones
        // to place.
        spawn.Setup(new ActorSpawnParam());
        spawn.SetSpawnPoints(seats);
        var placed = new List<Actor>();
        board.Transmitter.Register(ReportType.Spawn, None, placed.Add);
        spawn.AddToSpawnQueue(BallRed, 2);

        spawn.StartSpawn();
        board.Host.RunUntil(() => placed.Count == 2, "both balls to be placed", 60);

        // The balls were placed in this frame's update and have had one physics step since.
        Assert.Equal(new[] { -2f, 2f }, placed.Select(a => MathF.Round(a.Transform.Position.X, 1)));
        var launched = placed[0].Rigidbody!.Velocity;
        Assert.Equal(2f, launched.X, 1);
        // The lower bound leaves room for one step of gravity on top of the launch speed of 4.
        Assert.InRange(launched.Y, -4.3f, -3.95f);
        Assert.Equal(0f, placed[1].Rigidbody!.Velocity.X);

        // The placed pieces entered their seats' triggers: reservation over, seats occupied.
        Assert.All(seats.SpawnPoints, s => Assert.Equal((false, 1), (s.IsReserved, s.CountContacts)));
    }

    /// <summary>
    /// With no seats the loop must keep running and leave the queue alone, so that the balls come
    /// in once seats are set.
    /// </summary>
    [Fact]
    public void The_spawn_loop_waits_through_a_stage_without_seats_and_a_shrinking_seat_list()
    {
        using var board = new BoardFixture();
        var spawn = board.Spawn;
        var placed = new List<Actor>();
        board.Transmitter.Register(ReportType.Spawn, None, placed.Add);
        spawn.AddToSpawnQueue(BallRed, 6);

        spawn.StartSpawn();
        board.Host.RunFrames(30);
        Assert.Empty(placed);
        Assert.True(spawn.IsSpawning);

        spawn.SetSpawnPoints(board.Seats(new Vector2(-3f, 6f), new Vector2(0f, 6f), new Vector2(3f, 6f)));
        board.Host.RunUntil(() => placed.Count >= 3, "the first seats to fill", 60);
        // The list drops from three seats to one while the loop runs, so a seat index kept from
        // the old list could lie past the new end.
        spawn.SetSpawnPoints(board.Seats(new Vector2(0f, 9f)));
        board.Host.RunUntil(() => placed.Count == 6, "every ball to come in through the one seat left", 600);

        Assert.Equal(0, spawn.QueueLength);
    }

    [Fact]
    public void A_seat_whose_piece_bursts_inside_it_is_free_again()
    {
        using var board = new BoardFixture();
        var spawn = board.Spawn;
        // The seat is one ball radius above the floor and uses no force, so the ball rests inside
        // it and keeps it occupied.
        var seats = board.Seats(new Vector2(0f, BoardFixture.Floor + BallTemplates.Radius));
        seats.SpawnPoints[0].IsUseForce = false;
        spawn.SetSpawnPoints(seats);
        var placed = new List<Actor>();
        board.Transmitter.Register(ReportType.Spawn, None, placed.Add);
        spawn.AddToSpawnQueue(BallRed, 1);
        spawn.StartSpawn();
        board.Host.RunUntil(() => placed.Count == 1, "the ball to be placed", 60);
        board.Settle(10);
        var seat = seats.SpawnPoints[0];
        Assert.False(seat.IsAllowed(BallRed));

        placed[0].Burst(true, true);
        // The contact count is read after two frames, not straight after the burst, so the physics
        // can register that the ball is gone.
        board.Host.RunFrames(2);

        Assert.Equal(0, seat.CountContacts);
        Assert.True(seat.IsAllowed(BallRed));
    }

    /// <summary>
    /// A reserved actor is left out of the sweep, so six balls on the board give five bursts.
    /// </summary>
    [Fact]
    public void Burst_all_bursts_unreserved_actors_a_batch_per_step()
    {
        using var board = new BoardFixture();
        var balls = board.Row(-3f, BallRed, BallBlue, BallGreen, BallOrange, BallPurple);
        var reserved = board.Ball(BallRed, 3f);
        reserved.InteractComponent!.Reserve();
        var perFrame = new List<int>();
        var burst = 0;
        board.Transmitter.Register(ReportType.Release, None, _ => burst++);

        var task = board.Spawn.BurstAllActors(2);
        // This count is taken before any frame runs: the first batch bursts inside the call
        // itself. Batches of 2 then give totals of 2, 4 and 5.
        perFrame.Add(burst);
        while (!task.IsCompleted)
        {
            board.Host.RunFrames(1);
            perFrame.Add(burst);
        }

        Assert.Equal(new[] { 2, 4, 5 }, perFrame);
        Assert.Equal("success", board.Container.Resolve<Orbfall.Services.Haptics.VibrationService>().CurrentVibration?.Id);
        Assert.All(balls, b => Assert.False(b.IsLive));
        Assert.True(reserved.IsLive);
    }

    [Fact]
    public void Burst_all_leaves_a_ball_that_took_over_a_piece_removed_between_two_batches()
    {
        using var board = new BoardFixture();
        var balls = board.Row(-3f, BallRed, BallBlue, BallGreen, BallOrange);

        var task = board.Spawn.BurstAllActors(2);
        // The last ball still waits for the second batch when it is burst silently, and the pool
        // gives the same object to the newcomer. The sweep has to notice the new life, or it would
        // burst a ball that was not on the board when it began.
        balls[3].Burst(false, false);
        var newcomer = board.Ball(BallOrange, 3f);
        board.Host.RunUntilCompleted(task);

        Assert.Same(balls[3], newcomer);
        Assert.True(newcomer.IsLive);
        Assert.All(balls.Take(3), b => Assert.False(b.IsLive));
    }
}
