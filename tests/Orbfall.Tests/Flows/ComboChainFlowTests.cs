/*
 * Builds a row of balls on a test board, turns three groups into row combos by tapping, then sets
 * off the first and follows the chain through the combo service's events. The lists filled by
 * those events show the order of blasts and that the chain counts as a single sequence.
 */
using Orbfall.Services.Audio;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Tests.Gameplay.Board;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Flows;

/// <summary>
/// Also covers what the board suspends during a chain: input and the hint timer.
/// </summary>
public sealed class ComboChainFlowTests
{
    [Fact]
    public void Three_groups_of_four_leave_three_combos_and_tapping_the_first_blasts_the_whole_row_in_one_sequence()
    {
        using var board = new BoardFixture();
        // A neutral ball at index 4 and at index 9 keeps the coloured groups apart, so they begin
        // at 0, 5 and 10.
        var row = board.Row(-4.9f, BallRed, BallRed, BallRed, BallRed, BallNeutral, BallGreen, BallGreen, BallGreen, BallGreen, BallNeutral, BallBlue, BallBlue, BallBlue, BallBlue);
        board.Settle();
        var combos = board.Combos;
        var blasts = new List<Combo>();
        var ends = new List<bool>();
        var starts = 0;
        combos.StartSequenceBlastEvent += () => starts++;
        combos.BlastEvent += blasts.Add;
        combos.EndSequenceBlastEvent += ends.Add;

        // Each group of four leaves a row combo where it was tapped.
        foreach (var first in new[] { row[0], row[5], row[10] })
        {
            board.Tap(first);
            board.Settle(40);
        }

        var made = board.LiveCombos().OrderBy(c => c.Transform.Position.X).ToList();
        Assert.Equal(3, made.Count);
        Assert.All(made, c => Assert.Equal(ComboH, c.ActorType));
        // Of 14 balls, 12 went into the combos and the two neutral ones remain.
        Assert.Equal(2, board.LiveBalls().Count);

        // The first combo's sweep reaches the other two; they join its sequence, and the board takes
        // no taps and shows no hint meanwhile.
        board.Hint.StartAutoSearchTimer();
        board.Tap(made[0]);
        Assert.False(board.Input.IsInputEnable);
        Assert.False(board.Hint.IsTimerRunning);
        board.Host.RunUntil(() => blasts.Count == 1, "the first blast", 120);
        // The first combo has blasted and the two it reached are waiting their turn.
        Assert.Equal(2, combos.BlastQueueLength);
        Assert.Empty(board.LiveBalls());
        Assert.Contains(((AudioService)board.Container.Resolve<IAudioService>()).ActiveAudios, e => e.Key.Id == "blast");
        // A tap in mid-chain must be ignored; the single start event and the unchanged blast order
        // below prove it.
        board.Tap(made[1]);

        board.Host.RunUntil(() => ends.Count == 1, "the end of the sequence", 600);
        Assert.Equal(made, blasts);
        Assert.Equal(1, starts);
        Assert.Equal(new[] { true }, ends);
        Assert.True(board.Input.IsInputEnable);
        Assert.True(board.Hint.IsTimerRunning);
        Assert.Empty(board.LiveCombos());
        // Further frames give a late second end event time to show up.
        board.Host.RunFrames(120);
        Assert.Single(ends);
    }
}
