/*
 * Exercises the board's spawn service and the pieces around it: adopting actors already in the
 * scene, the respawn switch, trimming the pools, spawn rectangles, and the Jar to Glowworm
 * migration. The tests work on a BoardFixture of their own, disposed at the end. Those on adoption
 * and respawning listen on the Transmitter for spawn and release reports, then check the pool or
 * the queue.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Spawning;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Spawning;

public sealed class SpawnedActorsTests
{
    [Fact]
    public void Actors_placed_in_the_scene_are_reported_adopted_by_their_pools_and_report_their_release()
    {
        using var board = new BoardFixture();
        // Builds the ball straight from its template instead of asking board.Spawn, so no spawn
        // report or pool entry is expected until the actors are handed over.
        Actor Place(ActorType kind, float x)
        {
            var actor = board.Container.InstantiateTemplate<BallSimple>(board.Config.GetSpawnTemplate(kind), null, board.Scene);
            actor.Transform.Position = new Vector3(x, 2f, 0f);
            return actor;
        }

        var placed = new List<Actor> { Place(BallRed, 0f), Place(BallRed, 1f), Place(BallBlue, 3f) };
        var reports = new List<string>();
        board.Transmitter.Register(ReportType.Spawn, None, a => reports.Add("spawn " + a.ActorType));
        board.Transmitter.Register(ReportType.Release, None, a => reports.Add("release " + a.ActorType));
        // A second list is needed because SetAlreadySpawnedActors empties the one it gets, and
        // placed is still used afterwards.
        var list = new List<Actor>(placed);

        board.Spawn.SetAlreadySpawnedActors(list);

        Assert.Empty(list);
        Assert.Equal(new[] { "spawn BallRed", "spawn BallRed", "spawn BallBlue" }, reports);
        Assert.Equal(3, board.Pool.GetActiveObjects<BallSimple>().Count);
        placed[0].Burst(true, true);
        Assert.Equal("release BallRed", reports[^1]);
    }

    [Fact]
    public void With_respawning_off_a_release_only_reports_and_tries_to_spawn_refuse()
    {
        using var board = new BoardFixture();
        var spawn = board.Spawn;
        // Red is both the listed entry and the reacting type, so an empty queue later is not down
        // to a table without red.
        spawn.Setup(new ActorSpawnParam(new List<StageBind> { new(new List<GroupBind> { new(new List<Bind> { new() { ActorType = BallRed } }, 0, new ReactActorHashSet(new HashSet<ActorType> { BallRed })) }) }));
        spawn.SetStageBind(0);
        var ball = board.Ball(BallRed, 0f);
        var released = 0;
        board.Transmitter.Register(ReportType.Release, None, _ => released++);

        // The ball is made before the switch goes off, since spawning is refused from here on.
        spawn.IsRespawnAvailable = false;
        ball.Burst(true, true);

        Assert.Equal(1, released);
        Assert.Equal(0, spawn.QueueLength);
        Assert.False(spawn.TrySpawn(BallRed, Vector3.Zero, out var none));
        Assert.Null(none);
        Assert.False(spawn.TryAddToSpawnQueue(BallRed, true, 3));
        Assert.Equal(0, spawn.QueueLength);

        spawn.IsRespawnAvailable = true;
        // Blue is not in the table, yet it spawns: a direct TrySpawn here needs only the switch.
        Assert.True(spawn.TrySpawn<BallSimple>(BallBlue, Vector3.Zero, out var blue));
        Assert.Equal(BallBlue, blue!.ActorType);
    }

    [Fact]
    public void Pools_keep_only_the_listed_number_of_returned_pieces_after_a_level()
    {
        using var board = new BoardFixture();
        // Only red gets a limit, of one piece; blue has no entry.
        board.Config.ActorsLimitersInPool.Add(new Orbfall.Core.Serialization.SerializedTuple<ActorType, int>(BallRed, 1));
        var balls = board.Row(-2f, BallRed, BallRed, BallRed, BallBlue, BallBlue);
        foreach (var ball in balls)
        {
            ball.Burst(false, false);
        }

        board.Spawn.DestroyLimitedActors();
        // The frame must run before IsDestroyed is checked.
        board.Host.RunFrames(1);

        // Three reds came back and one may stay, so two are destroyed. Both blues stay because no
        // limit names them.
        Assert.Equal(2, balls.Count(b => b.ActorType == BallRed && b.IsDestroyed));
        Assert.All(balls.Where(b => b.ActorType == BallBlue), b => Assert.False(b.IsDestroyed));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    public void A_spawn_rectangle_draws_inside_itself_and_a_point_rectangle_always_gives_its_centre(float width, float height)
    {
        using var board = new BoardFixture();
        var rect = board.Scene.CreateObject("Rect").AddComponent<SpawnRect>();
        rect.Construct(board.Host.Engine.Random);
        // Depth 5 is set so that a drawn Z of 0 shows the transform's depth is not carried over.
        rect.Transform.LocalPosition = new Vector3(1f, 2f, 5f);
        rect.RectSize = new Vector2(width, height);

        // The position is random, so one draw would prove little.
        for (var i = 0; i < 20; i++)
        {
            var p = rect.GetPosition();
            Assert.Equal(0f, p.Z);
            Assert.True(rect.IsInside(p));
        }

        // The edges count as inside and Z is ignored. For size 2 by 1 around (1, 2) this is the
        // corner (2, 1.5); for size zero it is the centre itself.
        Assert.True(rect.IsInside(new Vector3(1f + (width / 2f), 2f - (height / 2f), 9f)));
        // A hundredth past the right edge is outside: x is 2.01 for width 2 and 1.01 for width 0.
        Assert.False(rect.IsInside(new Vector3(1.01f + (width / 2f), 2f, 0f)));
    }

    [Fact]
    public void Migration_moves_seats_and_grids_from_jars_to_glowworms()
    {
        using var board = new BoardFixture();
        var seat = board.Seats(new Vector2(0f, 6f)).SpawnPoints[0];
        seat.PermissionActors.Add(Jar);
        seat.Limiter[Jar] = 4;
        var grid = board.Scene.CreateObject("Grid").AddComponent<GridSpawner>();
        grid.ActorType = Jar;
        var dirty = false;

        seat.Migration(ref dirty);
        grid.Migration(ref dirty);

        Assert.True(dirty);
        Assert.Equal(new[] { Glowworm }, seat.PermissionActors);
        // The limit moves to the new key with its number, 4, unchanged.
        Assert.Equal(4, seat.Limiter[Glowworm]);
        Assert.Equal(Glowworm, grid.ActorType);
    }
}
