/*
 * Checks how the goal service counts goals and moves and which events it raises, in which order.
 * Goals builds the service over a hand-written level and writes each event as a line of text into
 * one shared list, so a test can compare the whole sequence. Reports come directly through
 * ReportGoal or from the board's matches and bursts, and moves are also taken by the end of a
 * blast sequence. Setup loads a level's goals and moves, and Reset stops the counting.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Stages;
using Orbfall.Gameplay.Level;
using Orbfall.Tests.Gameplay.Board;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Level;

public sealed class LevelGoalServiceTests : IDisposable
{
    private readonly BoardFixture _board = new();
    private readonly FakeBlastSequence _combos = new();
    private readonly LevelReplaceConfig _replace = new();
    private readonly List<string> _events = new();

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Score events carry what is left, report events what came in. Red goes from 2 to 1, blue from
    /// 1 to 0, and the report of five reds stops at 0 instead of -4; only then is "achieved"
    /// raised. Green is no goal, so it is reported but not scored.
    /// </summary>
    [Fact]
    public void The_last_goal_scores_zero_then_raises_goals_achieved_and_later_reports_still_raise_report_events()
    {
        var goals = Goals(FakeCurrentLevel.With(10, (BallRed, 2), (BallBlue, 1)));

        goals.ReportGoal(BallRed, Vector3.Zero, 1);
        goals.ReportGoal(BallBlue, Vector3.Zero, 1);
        goals.ReportGoal(BallRed, Vector3.Zero, 5);
        goals.ReportGoal(BallGreen, Vector3.Zero, 1);

        Assert.Equal(
            new[] { "report BallRed 1", "score BallRed 1", "report BallBlue 1", "score BallBlue 0", "report BallRed 5", "score BallRed 0", "achieved", "report BallGreen 1" },
            _events);
        Assert.True(goals.IsGoalsAchieved);
    }

    [Fact]
    public void A_replaced_kind_counts_against_its_replacement_and_the_events_carry_the_replacement()
    {
        // The replacement is looked up before the goal: BallRedMagic is reported as BallRed and
        // takes 1 from its 3.
        _replace.ReplaceGoalConfig.ReplaceActorDictionary[BallRedMagic] = BallRed;
        var goals = Goals(FakeCurrentLevel.With(10, (BallRed, 3)));

        goals.ReportGoal(BallRedMagic, Vector3.Zero, 1);

        Assert.Equal(new[] { "report BallRed 1", "score BallRed 2" }, _events);
    }

    [Fact]
    public void A_goal_authored_with_zero_goes_at_the_first_report_of_its_kind_and_a_rejected_kind_stays_rejected()
    {
        var goals = Goals(FakeCurrentLevel.With(10, (BallRed, 2), (BallBlue, 0)));

        goals.ReportGoal(BallGreen, Vector3.Zero, 1);
        goals.ReportGoal(BallGreen, Vector3.Zero, 1);
        goals.ReportGoal(BallBlue, Vector3.Zero, 1);

        Assert.Equal(new[] { "report BallGreen 1", "report BallGreen 1", "report BallBlue 1", "score BallBlue 0" }, _events);
        // The finished blue goal is removed from the volatile copy, which leaves red alone; the
        // original keeps both. Red is still open, so "achieved" is not among the events.
        Assert.Single(goals.VolatileGoalData!.Goals);
        Assert.Equal(2, goals.OriginalGoalData!.Goals.Count);
    }

    /// <summary>
    /// With one move, the first take reaches 0 and raises "steps 0" and "over"; the next two find 0
    /// and raise both again. Adding 3 then counts from 0 and not from -2, so 3 remain.
    /// </summary>
    [Fact]
    public void Moves_stop_at_zero_and_every_further_take_raises_steps_over_again()
    {
        var goals = Goals(FakeCurrentLevel.With(1, (BallRed, 5)));

        goals.RemoveSteps(1);
        goals.RemoveSteps(1);
        goals.RemoveSteps(1);
        goals.AddedSteps(3);

        Assert.Equal(new[] { "steps 0", "over", "steps 0", "over", "steps 0", "over", "steps 3", "added 3" }, _events);
        Assert.Equal(3, goals.RemainingSteps);
    }

    [Fact]
    public void A_match_and_a_tapped_blast_sequence_each_take_a_move_and_a_blast_nobody_tapped_takes_none()
    {
        var goals = Goals(FakeCurrentLevel.With(10, (BallRed, 5)));
        var row = _board.Row(-1f, BallRed, BallRed, BallRed);
        _board.Settle();

        _board.Tap(row[0]);
        _combos.End(isTouchBlast: true);
        _combos.End(isTouchBlast: false);

        // The match and the tapped sequence take one move each, 10 to 8. The three matched reds
        // bring the goal from 5 to 2.
        Assert.Equal(8, goals.RemainingSteps);
        Assert.Equal(2, goals.VolatileGoalData!.Goals[0].Value);
    }

    [Fact]
    public void After_reset_nothing_counts_and_the_moves_left_are_kept_until_the_next_level()
    {
        var level = FakeCurrentLevel.With(10, (BallRed, 5));
        var goals = Goals(level);
        goals.RemoveSteps(4);

        goals.Reset();
        // A second reset in a row must be harmless.
        goals.Reset();
        goals.ReportGoal(BallRed, Vector3.Zero, 1);
        var ball = _board.Ball(BallRed, 0f);
        // The direct report above and this burst try both ways in: a call on the service and the
        // board's own reports.
        ball.Burst(true, false);

        Assert.Equal(6, goals.RemainingSteps);
        Assert.DoesNotContain(_events, e => e.StartsWith("report", StringComparison.Ordinal));
        // Setup reads the settings afresh, so 20 replaces the 6 moves (10 - 4) that outlived the
        // reset.
        level.Settings!.GoalData.AvailableAmountSteps = 20;
        goals.Setup();
        Assert.Equal(20, goals.RemainingSteps);
    }

    [Fact]
    public void A_level_with_no_goals_logs_a_warning_and_is_won_at_once()
    {
        var goals = Goals(FakeCurrentLevel.With(10));

        Assert.Equal(new[] { "achieved" }, _events);
        Assert.True(goals.IsGoalsAchieved);
        Assert.Contains(_board.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no goals", StringComparison.Ordinal));
    }

    private LevelGoalService Goals(FakeCurrentLevel level)
    {
        var goals = new LevelGoalService(_replace, _board.Match, _combos, _board.Transmitter, level, _board.Host.Engine.Log);
        goals.ReportGoalEvent += d => _events.Add($"report {d.Type} {d.Value}");
        goals.ScoreGoalEvent += d => _events.Add($"score {d.Type} {d.Value}");
        goals.GoalsAchievedEvent += () => _events.Add("achieved");
        goals.ChangeAvailableStepsEvent += s => _events.Add($"steps {s}");
        goals.AddedStepsEvent += s => _events.Add($"added {s}");
        goals.StepsOverEvent += () => _events.Add("over");
        // Handlers must be attached before Setup, because a level without goals raises "achieved"
        // from inside it.
        goals.Setup();
        return goals;
    }
}
