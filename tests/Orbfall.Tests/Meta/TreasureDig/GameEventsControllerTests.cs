/*
 * Checks how the game-events controller pays tokens for a level win into the running treasure
 * event and reports the amount to its subscribers. Both tests start a run first, since only a
 * running event is paid, and subscribe before asking for the payout. One varies whether the win is
 * a first try; the other completes the run and then lets it time out.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.Tests.Meta.TreasureDig;

public sealed class GameEventsControllerTests
{
    private const string OneStage = """
        { "only_first_try_rewarding": true, "duration": 600, "cooldown": 3600, "tokens_amount_for_win": 2, "tokens_amount_for_first_try": 3,
          "stages": [ { "id": "s1", "size_x": 3, "size_y": 3, "keys": [ { "id": "a", "width": 1, "height": 1 } ] } ] }
        """;

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)] // a replayed level in first-try-only mode still reports its 0
    public void A_level_win_reports_the_tokens_it_added(bool firstTry, int reported)
    {
        var f = new TreasureDigFixture(OneStage);
        // Level 4 is started below, so a last played level of 4 makes it a replay, while -1
        // matches no started level.
        var levels = new LevelsStorageData("levels") { LastPlayedLevelNumber = firstTry ? -1 : 4 };
        var firstTryService = new FirstTryService(levels);
        firstTryService.SetStartedLevelNumber(4);
        var controller = new GameEventsController(new IGameEventService[] { f.Service }, f.Datetime, firstTryService);
        controller.TryToRunNewEvent();
        var added = new List<int>();
        controller.TokensFowWinAddedEvent += added.Add;

        controller.AddTokensToCurrentEventForLevelWin();

        Assert.Equal(new[] { reported }, added);
        Assert.Equal(reported, f.Shovels);
        Assert.True(controller.IsFirstTryRewardingEventRunning);
    }

    [Fact]
    public void A_completed_or_ended_run_pays_and_reports_nothing()
    {
        var f = new TreasureDigFixture(OneStage);
        var controller = f.Controller();
        controller.TryToRunNewEvent();
        // The only stage has index 0, so 1 means that all stages are finished.
        f.Data.CurrentStage = 1;
        var added = new List<int>();
        controller.TokensFowWinAddedEvent += added.Add;

        controller.AddTokensToCurrentEventForLevelWin();
        Assert.False(controller.IsFirstTryRewardingEventRunning);
        // Going back to stage 0 undoes the completion, so that time alone ends the run. The
        // duration is 600 and its end second still counts, which makes 601 the first second past
        // it.
        f.Data.CurrentStage = 0;
        f.SetNow(f.Now + 601);
        controller.AddTokensToCurrentEventForLevelWin();

        Assert.Empty(added);
        Assert.Null(controller.GetCurrenActiveEvent());
    }
}
