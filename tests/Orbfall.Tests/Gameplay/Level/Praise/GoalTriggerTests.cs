/*
 * Checks that fifteen goal reports with no change of the move count between them ask for one
 * praise. Each case is a small script: a number sends that many reports, "move" removes a step and
 * "added" adds one. The reports go through a real goal service, and praises are counted where the
 * inscriptions service raises its show event.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Stages;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Praise;
using Orbfall.Tests.Gameplay.Board;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Level.Praise;

public sealed class GoalTriggerTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>
    /// Without a reset, "14 move 14" would reach 28 and "10 added 10" would reach 20, so both would
    /// praise once. "30" gives 2 because counting starts again after each fifteen.
    /// </summary>
    [Theory]
    [InlineData("14 move 14", 0)]
    [InlineData("15", 1)]
    [InlineData("15 14", 1)]
    [InlineData("30", 2)]
    [InlineData("10 added 10", 0)]
    public void Fifteen_scored_reports_between_two_changes_of_the_moves_ask_for_a_praise(string script, int praises)
    {
        var goals = new LevelGoalService(new LevelReplaceConfig(), _board.Match, new FakeBlastSequence(), _board.Transmitter, FakeCurrentLevel.With(10, (BallRed, 100)), _board.Host.Engine.Log);
        goals.Setup();
        var config = new LaudatoryInscriptionsConfig();
        using var service = new LaudatoryInscriptionsService(config, _board.Host.Engine.Random, _board.Host.Engine.Async, _board.Host.Engine.Log);
        var shown = 0;
        // Returns a finished task so that the service is free again at once. No frame runs here,
        // and a pending phrase would make the second praise of the "30" case drop.
        service.ShowEvent += (_, _, _) =>
        {
            shown++;
            return Task.CompletedTask;
        };
        // Creating the trigger is enough to connect it to the goals and the service; the test
        // calls nothing on it.
        _ = new GoalTrigger(config, service, goals);

        foreach (var step in script.Split(' '))
        {
            if (step == "move")
            {
                goals.RemoveSteps(1);
            }
            else if (step == "added")
            {
                goals.AddedSteps(1);
            }
            else
            {
                for (var i = 0; i < int.Parse(step, System.Globalization.CultureInfo.InvariantCulture); i++)
                {
                    goals.ReportGoal(BallRed, Vector3.Zero, 1);
                }
            }
        }

        Assert.Equal(praises, shown);
    }
}
