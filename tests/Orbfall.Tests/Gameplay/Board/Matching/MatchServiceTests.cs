/*
 * Checks how a tap becomes a match: the linked group is found, measured against the minimum of
 * three, burst and reported, and obstacles touching it are hit. The same rules serve
 * FindBestMatch, which searches the whole board for the largest group. Tests lay out touching
 * balls in rows and settle the physics first, since groups follow from contact. Both searches mark
 * balls through IsAlreadySearched and must clear those marks again, or later searches would skip
 * them.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Matching;

public sealed class MatchServiceTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_tapped_group_bursts_only_when_it_reaches_the_minimum(int size, bool bursts)
    {
        using var board = new BoardFixture();
        // The blue ball at the end touches the group without belonging to it, so it shows that the
        // colour limits the burst.
        var row = board.Row(-2f, Enumerable.Repeat(BallRed, size).Append(BallBlue).ToArray());
        board.Settle();
        var events = new List<string>();
        board.Match.MatchRequestEvent += () => events.Add("request");
        board.Match.MatchAvailableEvent += () => events.Add("available");

        board.Tap(row[0]);

        // A request is announced for either size, while "available" follows only once the group is
        // large enough.
        Assert.Equal(bursts ? new[] { "request", "available" } : new[] { "request" }, events);
        Assert.All(row.Take(size), b => Assert.Equal(!bursts, b.IsLive));
        Assert.True(row[^1].IsLive);
        // Marks must be gone after a failed match as well as after a burst.
        Assert.All(row, b => Assert.False(b.IsAlreadySearched));
    }

    [Fact]
    public void A_match_reports_in_order_with_the_tapped_position_and_the_group_size()
    {
        using var board = new BoardFixture();
        var row = board.Row(-2f, BallGreen, BallGreen, BallGreen, BallGreen);
        board.Settle();
        var events = new List<string>();
        board.Transmitter.Register(ReportType.Release, None, a => events.Add("release"));
        board.Match.MatchRequestEvent += () => events.Add("request");
        board.Match.MatchAvailableEvent += () => events.Add("available");
        board.Match.MatchBurstEvent += n => events.Add($"burst {n}");
        Vector2? at = null;
        board.Match.MatchCompleteEvent += (p, n) =>
        {
            events.Add($"complete {n}");
            at = p;
        };
        var tapped = row[2];
        // Read before the match, because the tapped ball is gone by the time the completion event
        // reports its position.
        var expected = tapped.Transform.Position2D;

        board.Match.MatchRequest(tapped);

        // The order is a contract for listeners: the group size is announced before the first ball
        // leaves, and completion comes after the last release.
        Assert.Equal(new[] { "request", "available", "burst 4", "release", "release", "release", "release", "complete 4" }, events);
        Assert.Equal(expected, at);
        Assert.Equal("light", board.Container.Resolve<Orbfall.Services.Haptics.VibrationService>().CurrentVibration?.Id);
    }

    [Fact]
    public void A_piece_that_left_during_the_burst_and_came_back_as_another_is_not_burst_by_it()
    {
        using var board = new BoardFixture();
        var row = board.Row(-2f, BallRed, BallRed, BallRed, BallRed);
        board.Settle();
        BallAbstract? newcomer = null;
        var releases = 0;
        board.Transmitter.Register(ReportType.Release, None, _ =>
        {
            releases++;
            // Runs on the first release alone; without this guard each later release would burst
            // the last ball again.
            if (newcomer is null)
            {
                // The first burst sets off something that takes the last ball away, and its
                // instance is handed straight out again as a new ball elsewhere.
                row[3].Burst(false, false);
                newcomer = board.Ball(BallRed, 4f);
            }
        });

        board.Match.MatchRequest(row[0]);

        Assert.Same(row[3], newcomer);
        Assert.True(newcomer!.IsLive);
        // Four balls were matched, but three report: the last one was taken away by a silent
        // burst, and its new life must not be counted or burst.
        Assert.Equal(3, releases);
        Assert.All(row.Take(3), b => Assert.False(b.IsLive));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fastened_or_reserved_ball_breaks_the_group_and_links_nothing_beyond_it(bool fastened)
    {
        using var board = new BoardFixture();
        var row = board.Row(-2f, BallRed, BallRed, BallRed, BallRed, BallRed);
        board.Settle();
        if (fastened)
        {
            row[2].SetData(new BallExtraData { IsFasten = true });
        }
        else
        {
            row[2].InteractComponent!.Reserve();
        }

        board.Tap(row[0]);

        Assert.All(row, b => Assert.True(b.IsLive));
        // The third ball splits five into two and two. The search stops at it with two balls,
        // below the minimum, and doesn't reach the pair on the far side.
        Assert.Equal(2, board.Match.MatchList.Count);

        // A tap on the blocking ball itself is ignored.
        var requests = 0;
        board.Match.MatchRequestEvent += () => requests++;
        board.Tap(row[2]);
        Assert.Equal(0, requests);
    }

    [Fact]
    public void An_obstacle_touching_several_balls_of_the_group_is_hit_once_and_other_colours_are_left()
    {
        using var board = new BoardFixture();
        var row = board.Row(-2f, BallRed, BallRed, BallRed);
        var r = BallTemplates.Radius;

        // Resting in the dip between the first two balls, it touches both.
        var obstacle = board.Obstacle(row[0].Transform.Position.X + r, BoardFixture.Floor + (r * 2.6f));
        // Placed at 0.98 of a ball diameter from the last red ball, a slight overlap that ensures
        // contact.
        var neighbour = board.Ball(BallBlue, row[2].Transform.Position.X + (2f * r * 0.98f));
        board.Settle(60);

        board.Match.MatchRequest(row[1]);

        // One entry, although two balls of the group touch it: the hits are gathered per obstacle,
        // not per contact.
        Assert.Equal(new[] { InteractType.Match }, obstacle.Hits);
        // A reservation left behind would shut the obstacle out of later effects.
        Assert.False(obstacle.InteractComponent!.IsReserved);
        Assert.True(neighbour.IsLive);
    }

    [Fact]
    public void The_best_match_is_the_largest_group_and_leaves_no_marks()
    {
        using var board = new BoardFixture();
        // Holds groups of three, one, four and one. The largest is neither first nor last, so
        // returning either end of the row would fail.
        board.Row(-4f, BallRed, BallRed, BallRed, BallBlue, BallGreen, BallGreen, BallGreen, BallGreen, BallPurple);
        board.Settle();
        var best = new List<BallAbstract>();

        board.Match.FindBestMatch(best);

        Assert.Equal(4, best.Count);
        Assert.All(best, b => Assert.Equal(BallGreen, b.ActorType));
        Assert.All(board.LiveBalls(), b => Assert.False(b.IsAlreadySearched));
    }

    [Fact]
    public void Equal_groups_give_the_one_first_in_pool_order_and_fastened_balls_never_start_one()
    {
        using var board = new BoardFixture();
        var first = board.Row(-4f, BallRed, BallRed, BallRed);
        // Keeps the two red trios from touching and merging into one group of six.
        var gap = board.Ball(BallBlue, -1.4f);
        var second = board.Row(-0.7f, BallRed, BallRed, BallRed);
        board.Settle();
        var best = new List<BallAbstract>();

        board.Match.FindBestMatch(best);
        // Sorting both sides by hash code makes this a comparison of the same instances in
        // whatever order the search lists them.
        Assert.Equal(first.OrderBy(b => b.GetHashCode()), best.OrderBy(b => b.GetHashCode()));

        // Setting this data on the middle ball takes the first trio out of the running, so the
        // second one has to win. The list is reused, which also shows that a search replaces the
        // earlier result.
        first[1].SetData(new BallExtraData());
        board.Match.FindBestMatch(best);
        Assert.Equal(second.OrderBy(b => b.GetHashCode()), best.OrderBy(b => b.GetHashCode()));
        Assert.True(gap.IsLive);
    }

    [Fact]
    public void A_board_without_a_group_gives_an_empty_best_match()
    {
        using var board = new BoardFixture();
        board.Row(-2f, BallRed, BallBlue, BallRed, BallBlue);
        board.Settle();
        // The list starts with a ball in it, so an empty result means that the search clears what
        // the caller passed in, even when it finds nothing.
        var best = new List<BallAbstract> { board.LiveBalls()[0] };

        board.Match.FindBestMatch(best);

        Assert.Empty(best);
        Assert.All(board.LiveBalls(), b => Assert.False(b.IsAlreadySearched));
    }
}
