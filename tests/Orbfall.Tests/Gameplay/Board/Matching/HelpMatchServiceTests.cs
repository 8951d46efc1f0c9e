/*
 * Checks the idle hint, which highlights the largest matchable group after five seconds without a
 * match. Most tests build the same board, start the timer and step the host by frames to just
 * before and just after the limit. The hint service moves between an idle, a running and a shown
 * state, and the tests trace what switches it: a timer call, a tap, a match, a blast sequence or a
 * reset. Highlights belong to ball views of pooled balls, so hiding them must also respect a ball
 * that has since been reused.
 */
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Matching;

public sealed class HelpMatchServiceTests
{
    /// <summary>
    /// Counted in frames at 60 per second. Tests stay a few frames to either side of it, so they
    /// don't depend on the exact frame.
    /// </summary>
    private const int FiveSeconds = 300;

    /// <summary>
    /// Stands in for the combo system, letting a test raise the start and end of a blast sequence
    /// by hand.
    /// </summary>
    private sealed class Combos : IComboBlastSequence
    {
        public event Action? StartSequenceBlastEvent;

        public event Action<bool>? EndSequenceBlastEvent;

        public void Start() => StartSequenceBlastEvent?.Invoke();

        public void End() => EndSequenceBlastEvent?.Invoke(true);
    }

    /// <summary>
    /// Four red balls in a row form the one group; the blue ball far to the right serves as a tap
    /// that matches nothing. The caller must dispose the board, and does so through a separate
    /// using variable because a deconstructed tuple can't be declared with using.
    /// </summary>
    private static (BoardFixture Board, List<BallAbstract> Group, BallAbstract Single) Board()
    {
        var board = new BoardFixture();
        var group = board.Row(-4f, BallRed, BallRed, BallRed, BallRed);
        var single = board.Ball(BallBlue, 4f);
        board.Settle();
        return (board, group, single);
    }

    [Fact]
    public void The_largest_group_is_highlighted_after_five_idle_seconds()
    {
        var (board, group, _) = Board();
        using var owned = board;
        board.Hint.StartAutoSearchTimer();

        board.Host.RunFrames(FiveSeconds - 2);
        Assert.False(board.Hint.IsMatchHighlighted);
        // Frame 301 in total, just past the limit.
        board.Host.RunFrames(3);

        Assert.True(board.Hint.IsMatchHighlighted);
        Assert.All(group, b => Assert.NotNull(b.BallView!.HighlightInstance));
        // The timer ends when the hint appears; it doesn't keep running behind it.
        Assert.False(board.Hint.IsTimerRunning);
    }

    [Fact]
    public void A_restart_counts_the_idle_time_from_itself_and_a_stopped_timer_shows_nothing()
    {
        var (board, _, _) = Board();
        using var owned = board;
        board.Hint.StartAutoSearchTimer();
        board.Host.RunFrames(200);

        board.Hint.StartAutoSearchTimer();
        // By now 495 frames have passed since the first start but 295 since the restart, so a hint
        // here would mean that the old wait was still counting.
        board.Host.RunFrames(FiveSeconds - 5);
        Assert.False(board.Hint.IsMatchHighlighted);
        board.Host.RunFrames(8);
        Assert.True(board.Hint.IsMatchHighlighted);

        // The shown hint must be cleared first, because the next part needs to start from an idle
        // service.
        board.Hint.Reset();
        board.Hint.StartAutoSearchTimer();
        board.Host.RunFrames(100);
        board.Hint.StopAutoSearchTimer();
        board.Host.RunFrames(FiveSeconds);
        Assert.False(board.Hint.IsMatchHighlighted);
        Assert.False(board.Hint.IsTimerRunning);

        // Started again while the stopped wait still runs: the full idle time from now.
        board.Hint.StartAutoSearchTimer();
        board.Host.RunFrames(150);
        board.Hint.StopAutoSearchTimer();
        board.Hint.StartAutoSearchTimer();
        // The stopped wait began 150 frames earlier. Had it survived, it would have ended about
        // 150 frames into this run, well before the check.
        board.Host.RunFrames(FiveSeconds - 5);
        Assert.False(board.Hint.IsMatchHighlighted);
        board.Host.RunFrames(8);
        Assert.True(board.Hint.IsMatchHighlighted);
    }

    [Fact]
    public void Taps_that_find_no_group_neither_postpone_the_timer_nor_start_one_over_a_shown_hint()
    {
        var (board, _, single) = Board();
        using var owned = board;
        board.Hint.StartAutoSearchTimer();
        board.Host.RunFrames(FiveSeconds - 30);

        board.Tap(single);
        // The 270 and 30 frames add up to the full idle time. If the failed tap had restarted the
        // timer, just 30 would have counted.
        board.Host.RunFrames(30);
        Assert.True(board.Hint.IsMatchHighlighted);

        // With the hint on show, another failed tap must not start a second countdown.
        board.Tap(single);
        Assert.False(board.Hint.IsTimerRunning);
    }

    [Fact]
    public void A_match_hides_the_hint_and_restarts_the_full_idle_time()
    {
        var (board, group, _) = Board();
        using var owned = board;
        // A group of three, smaller than the red four, so the first hint goes to red and this one
        // is left for the second.
        var other = board.Row(0.3f, BallGreen, BallGreen, BallGreen);
        board.Settle();
        ShowHint(board);

        board.Tap(group[0]);
        Assert.False(board.Hint.IsMatchHighlighted);
        Assert.All(group, b => Assert.Null(b.BallView!.HighlightInstance));

        // The count starts at the match: nothing at 290 frames, and the green group is highlighted
        // by 305.
        board.Host.RunFrames(FiveSeconds - 10);
        Assert.False(board.Hint.IsMatchHighlighted);
        board.Host.RunFrames(15);
        Assert.True(board.Hint.IsMatchHighlighted);
        Assert.All(other, b => Assert.NotNull(b.BallView!.HighlightInstance));
    }

    [Fact]
    public void A_blast_sequence_hides_the_hint_and_its_end_restarts_the_timer()
    {
        var (board, _, _) = Board();
        using var owned = board;
        var combos = new Combos();
        board.Hint.ListenTo(combos);
        board.Hint.StartAutoSearchTimer();
        board.Host.RunFrames(FiveSeconds + 2);

        combos.Start();
        Assert.False(board.Hint.IsMatchHighlighted);
        // More than the idle time passes inside the sequence without a hint, so the timer stays
        // off until the end event.
        board.Host.RunFrames(FiveSeconds + 2);
        Assert.False(board.Hint.IsMatchHighlighted);

        combos.End();
        board.Host.RunFrames(FiveSeconds + 2);
        Assert.True(board.Hint.IsMatchHighlighted);
    }

    [Fact]
    public void A_board_without_a_group_shows_nothing_and_waits_for_the_next_request()
    {
        using var board = new BoardFixture();
        var lonely = board.Ball(BallBlue, 0f);
        board.Settle();
        board.Hint.StartAutoSearchTimer();

        board.Host.RunFrames(FiveSeconds + 2);

        Assert.False(board.Hint.IsMatchHighlighted);
        // The search ran, found nothing and didn't rearm itself. It takes a player's tap, even one
        // without a match, to start it again.
        Assert.False(board.Hint.IsTimerRunning);
        board.Tap(lonely);
        Assert.True(board.Hint.IsTimerRunning);
    }

    [Fact]
    public void The_level_reset_clears_a_shown_hint_so_the_next_level_starts_its_timer()
    {
        var (board, group, single) = Board();
        using var owned = board;
        ShowHint(board);

        board.Hint.Reset();

        Assert.False(board.Hint.IsMatchHighlighted);
        Assert.Empty(board.Hint.HighlightedBalls);
        Assert.All(group, b => Assert.Null(b.BallView!.HighlightInstance));
        // A failed tap starts the timer only when no hint is shown, so this proves that the reset
        // cleared the state and not just the visuals.
        board.Tap(single);
        Assert.True(board.Hint.IsTimerRunning);
    }

    [Fact]
    public void Hiding_the_hint_leaves_the_highlight_of_a_ball_that_took_over_a_hinted_one()
    {
        var (board, group, _) = Board();
        using var owned = board;
        ShowHint(board);

        // The ball leaves without a match, so the hint still lists it when the pool hands the same
        // instance out as the newcomer.
        group[3].Burst(false, false);
        var newcomer = board.Ball(BallRed, 3f);
        Assert.Same(group[3], newcomer);
        // This highlight belongs to the ball's new life. Hiding the hint by reference alone would
        // remove it too.
        newcomer.ShowHighlight();
        board.Hint.StopTimerAndHideHighlight();

        Assert.NotNull(newcomer.BallView!.HighlightInstance);
        Assert.True(newcomer.BallView.HighlightInstance!.SceneObject.ActiveInHierarchy);
        Assert.All(group.Take(3), b => Assert.Null(b.BallView!.HighlightInstance));
    }

    [Fact]
    public void Tapping_the_hinted_group_returns_each_highlight_once()
    {
        var (board, group, _) = Board();
        using var owned = board;
        ShowHint(board);
        // Collected before the tap, because afterwards the views no longer point to them.
        var highlights = group.Select(b => b.BallView!.HighlightInstance!).ToList();

        board.Tap(group[1]);
        board.Host.RunFrames(5);

        Assert.All(group, b => Assert.False(b.IsLive));
        Assert.All(highlights, h => Assert.False(h.SceneObject.ActiveInHierarchy));
        // Both the burst and the hiding of the hint could return a highlight; a second return
        // would leave this warning in the log.
        Assert.DoesNotContain(board.Host.Log.AtLeast(Orbfall.Engine.Platform.LogLevel.Warning), e => e.Message.Contains("already back in its pool", StringComparison.Ordinal));
    }

    /// <summary>Lets the idle time run out so the hint shows.</summary>
    private static void ShowHint(BoardFixture board)
    {
        // Runs two frames past the limit and asserts the result, so a test that builds on a shown
        // hint fails here if there is none.
        board.Hint.StartAutoSearchTimer();
        board.Host.RunFrames(FiveSeconds + 2);
        Assert.True(board.Hint.IsMatchHighlighted);
    }
}
