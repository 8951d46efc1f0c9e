/*
 * Checks when the pieces placed by a GridSpawner hang, fall or are removed. The Grid helper
 * prepares a spawner over three points, board.Spawn.GridSpawn fills them, and the tests then burst
 * pieces or deactivate the stage. The cases turn on the arguments of Burst: with true, true the
 * grid and the listeners hear of it, with false, false the grid does not.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Stacks;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Spawning;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Spawning;

public sealed class GridSpawnerTests
{
    /// <summary>
    /// The points lie at x -1, 0 and 1, at height 4, and the spawner keeps their order.
    /// </summary>
    private static GridSpawner Grid(BoardFixture board, bool alwaysKinematic, bool dynamic = false)
    {
        var holder = board.Scene.CreateObject("Grid");
        var stack = holder.AddComponent<ManualStack>();
        for (var i = 0; i < 3; i++)
        {
            var point = holder.CreateChild($"P{i}");
            point.Transform.LocalPosition = new Vector3(-1f + i, 4f, 0f);
            stack.Points.Add(point.Transform);
        }

        var grid = holder.AddComponent<GridSpawner>();
        grid.StackPoints = stack;
        grid.ActorType = BallRed;
        grid.IsAlwaysKinematic = alwaysKinematic;
        grid.IsDynamic = dynamic;
        grid.ActorExtraData = new BallExtraData { IsFasten = false };
        return grid;
    }

    [Fact]
    public void A_held_grid_hangs_until_a_notified_burst_lets_the_rest_fall_and_a_silent_one_does_not()
    {
        using var board = new BoardFixture();
        var grid = Grid(board, alwaysKinematic: false);
        board.Spawn.GridSpawn(new[] { grid });
        // The list is copied because grid.Actors is emptied once the grid lets go, while the
        // pieces are still needed for the asserts.
        var pieces = grid.Actors.ToList();
        board.Settle(20);
        Assert.All(pieces, p => Assert.Equal(4f, p.Transform.Position.Y, 3));

        pieces[0].Burst(false, false);
        board.Settle(20);
        Assert.All(pieces.Skip(1), p => Assert.Equal(RigidBodyType.Kinematic, p.Rigidbody!.BodyType));

        // One notified burst frees the whole grid: the remaining piece turns dynamic and the grid
        // no longer tracks any actor.
        pieces[1].Burst(true, true);
        board.Settle(20);
        Assert.Equal(RigidBodyType.Dynamic, pieces[2].Rigidbody!.BodyType);
        Assert.True(pieces[2].Transform.Position.Y < 3.5f);
        Assert.Empty(grid.Actors);
    }

    [Fact]
    public void Leaving_the_stage_removes_an_always_kinematic_grid_silently_and_leaves_a_dynamic_one()
    {
        using var board = new BoardFixture();
        var held = Grid(board, alwaysKinematic: true);
        var free = Grid(board, alwaysKinematic: false, dynamic: true);
        board.Spawn.GridSpawn(new[] { held, free });
        var releases = 0;
        board.Transmitter.Register(ReportType.Release, None, _ => releases++);
        var heldPieces = held.Actors.ToList();
        Assert.Equal(3, heldPieces.Count);

        heldPieces[0].Burst(true, true);
        held.DeactivateStage();
        free.DeactivateStage();

        // The one release comes from the burst above; the two pieces removed by DeactivateStage
        // report nothing.
        Assert.Equal(1, releases);
        Assert.All(heldPieces, p => Assert.False(p.IsLive));
        // The three balls left are those of the dynamic grid, which DeactivateStage does not take
        // off the board.
        Assert.Equal(3, board.LiveBalls().Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_stage_leaves_alone_a_ball_that_took_over_a_removed_piece(bool alwaysKinematic)
    {
        using var board = new BoardFixture();
        var grid = Grid(board, alwaysKinematic);
        board.Spawn.GridSpawn(new[] { grid });
        var pieces = grid.Actors.ToList();

        // Taken off silently (a burst of the whole board, a booster): the grid is not told.
        pieces[0].Burst(false, false);
        // The pool hands the burst piece out again, so the grid's old reference now leads to a
        // ball it did not place. Removing by reference alone would take the newcomer off the
        // board.
        var newcomer = board.Ball(BallRed, 3f);
        Assert.Same(pieces[0], newcomer);
        grid.DeactivateStage();

        Assert.True(newcomer.IsLive);
        Assert.False(pieces[1].IsLive);
        Assert.False(pieces[2].IsLive);
    }
}
