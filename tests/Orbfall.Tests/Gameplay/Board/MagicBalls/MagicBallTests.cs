/*
 * Checks what a magic ball aims its rays at, what a landed ray does, and what happens when there
 * is nothing to hit. Tests choose the open goals through a FakeBoardGoals, place pieces, fix the
 * ray count and settle the board briefly. They then either call CollectMagicAim to look at the
 * choice alone, or hit the ball and let the rays land. Targets are reserved while aimed at, and a
 * cookie's Stage shows whether a ray reached it.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Board.MagicBalls;
using Orbfall.Gameplay.Board.MultiHit;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.MagicBalls;

public sealed class MagicBallTests
{
    // Long enough for every ray to fly, land and fade.
    private const int RaysLand = 60;

    private static Actor Piece(BoardFixture board, ActorType kind, float x, float y = 0.4f)
        => board.Spawn.Spawn(kind, new Vector3(x, y, 0f));

    private static MagicBall Magic(BoardFixture board, float x, int rays)
    {
        var magic = (MagicBall)board.Ball(BallBlueMagic, x, 3f);
        // The upper bound is exclusive, so (4, 5) gives exactly four rays and the tests need not
        // allow for chance.
        magic.MagicRaysSpawnRange = new Point(rays, rays + 1);
        return magic;
    }

    [Fact]
    public void Goal_pieces_come_first_then_stand_ins_then_the_first_plain_balls_in_pool_order_and_every_target_is_reserved()
    {
        var goals = new FakeBoardGoals { Open = { ActorType.Cookie } };
        using var board = PieceBoard.Create(goals);
        var firstBall = board.Ball(BallRed, -3f);
        var secondBall = board.Ball(BallRed, -2f);
        var cookies = new[] { Piece(board, ActorType.Cookie, 0f), Piece(board, ActorType.Cookie, 1f) };
        // Stone is no open goal here, yet it ranks above plain balls and takes the third ray.
        var stone = Piece(board, Stone, 2f);
        var magic = Magic(board, 3f, 4);
        board.Settle(2);

        var targets = magic.CollectMagicAim().Select(t => t.Actor).ToList();

        // Four rays cover two cookies, the stone and one ball. Sets are compared because the order
        // of the targets isn't under test; the count below catches a target chosen twice, which a
        // set would hide.
        Assert.Equal(cookies.Append(stone).Append(firstBall).ToHashSet(), targets.ToHashSet());
        Assert.Equal(4, targets.Count);
        Assert.All(targets, t => Assert.True(t.InteractComponent!.IsReserved));
        // The ball spawned second is past the four rays and must stay free for other effects.
        Assert.False(secondBall.InteractComponent!.IsReserved);
    }

    [Theory]
    [InlineData(1, new[] { BallRed })]
    [InlineData(3, new[] { BallRed, ActorType.Cookie, ActorType.Cookie })]
    public void An_ignored_goal_kind_is_aimed_at_only_as_a_stand_in_when_the_other_goals_give_too_few(int rays, ActorType[] expected)
    {
        var goals = new FakeBoardGoals { Open = { ActorType.Cookie, BallRed } };
        using var board = PieceBoard.Create(goals);
        // Cookie remains an open goal but is now on the ignore list. With one ray the red ball
        // wins although both cookies were spawned earlier; with three, the single red ball leaves
        // two rays, and the cookies fill them.
        board.Container.Resolve<MagicBallPriorityConfig>().ActorIgnore.Add(ActorType.Cookie);
        Piece(board, ActorType.Cookie, 0f);
        Piece(board, ActorType.Cookie, 1f);
        board.Ball(BallRed, -2f);
        var magic = Magic(board, 3f, rays);
        board.Settle(2);

        // Both sides are sorted by kind, so the comparison covers which kinds were chosen and how
        // often, not their order.
        var targets = magic.CollectMagicAim().Select(t => t.Actor.ActorType).OrderBy(k => k).ToArray();

        Assert.Equal(expected.OrderBy(k => k).ToArray(), targets);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void With_no_candidate_or_no_ray_nothing_flies_and_the_ball_still_bursts_with_its_report(int rays, bool withCandidates)
    {
        var goals = new FakeBoardGoals { Open = { BallRed } };
        using var board = PieceBoard.Create(goals);
        var released = PieceBoard.Releases(board);
        if (withCandidates)
        {
            board.Ball(BallRed, -2f);
        }

        var magic = Magic(board, 0f, rays);
        // Replaces the helper's range with one whose ends are equal: (0, 0) tests no ray despite a
        // candidate, (3, 3) tests no candidate.
        magic.MagicRaysSpawnRange = new Point(rays, rays);
        board.Settle(2);

        magic.InteractComponent!.TryInteract(InteractType.Combo);

        Assert.Empty(magic.LastTargets);
        Assert.Empty(board.Pool.GetActiveObjects<BezierParticleView>());
        // The burst must not depend on rays: the magic ball reports its own release once, and no
        // other piece does.
        Assert.Equal(new[] { BallBlueMagic }, released);
    }

    [Fact]
    public void A_target_that_left_before_its_ray_landed_is_not_hit_in_its_next_life_while_the_others_are()
    {
        var goals = new FakeBoardGoals { Open = { ActorType.Cookie } };
        using var board = PieceBoard.Create(goals);
        var leaving = (StageActor)Piece(board, ActorType.Cookie, 0f);
        var staying = (StageActor)Piece(board, ActorType.Cookie, 1.5f);
        var magic = Magic(board, 3f, 2);
        board.Settle(2);

        magic.InteractComponent!.TryInteract(InteractType.Booster);
        Assert.Equal(2, magic.LastTargets.Count);
        Assert.Equal(2, board.Pool.GetActiveObjects<BezierParticleView>().Count);
        // The cookie leaves while its ray is in flight, and the next spawn gets the same instance
        // back from the pool. A ray that remembered just the reference would strike this new
        // cookie.
        leaving.Burst(false, false);
        var again = (StageActor)Piece(board, ActorType.Cookie, -2f);
        board.Settle(RaysLand);

        Assert.Same(leaving, again);
        // Three is the stage of an untouched cookie and a ray takes off one, so the newcomer keeps
        // 3 while the cookie that stayed drops to 2.
        Assert.Equal(3, again.Stage);
        Assert.Equal(2, staying.Stage);
        // A landed ray must give back the reservation, or the cookie would be closed to later
        // effects.
        Assert.False(staying.InteractComponent!.IsReserved);
    }

    [Fact]
    public void A_fastened_magic_ball_fires_its_rays_and_is_only_unfastened()
    {
        var goals = new FakeBoardGoals { Open = { ActorType.Cookie } };
        using var board = PieceBoard.Create(goals);
        var cookie = (StageActor)Piece(board, ActorType.Cookie, 0f);
        var magic = Magic(board, 2f, 1);
        magic.SetData(new BallExtraData { IsFasten = true });
        board.Settle(2);

        // The hit does two jobs: it fires the ray and removes the fastening. The ball itself
        // survives, so a further hit is needed to burst it.
        magic.InteractComponent!.TryInteract(InteractType.Combo);
        board.Settle(RaysLand);

        Assert.True(magic.IsLive);
        Assert.False(magic.IsFasten);
        Assert.Equal(2, cookie.Stage);
    }

    [Fact]
    public void A_match_beside_a_magic_ball_on_real_physics_sets_it_off_and_its_ray_cracks_the_goal_cookie()
    {
        var goals = new FakeBoardGoals { Open = { ActorType.Cookie } };
        using var board = PieceBoard.Create(goals);
        var released = PieceBoard.Releases(board);
        var row = board.Row(-2f, BallRed, BallRed, BallRed, BallBlueMagic);
        ((MagicBall)row[3]).MagicRaysSpawnRange = new Point(1, 2);
        var cookie = (StageActor)Piece(board, ActorType.Cookie, 3.5f);
        board.Settle();

        board.Tap(row[0]);
        Assert.Contains(BallBlueMagic, released);
        // Checked before any further frames: the cookie is reserved as soon as the ray is aimed,
        // and the reservation ends once it lands.
        Assert.True(cookie.InteractComponent!.IsReserved);
        board.Settle(RaysLand);

        Assert.Equal(2, cookie.Stage);
        Assert.False(cookie.InteractComponent.IsReserved);
    }
}
