using Newtonsoft.Json;
using Orbfall.Economy.Currencies;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.Tests.Flows;

/// <summary>The game's own level flow pays the running treasure-dig event's shovels for a win.</summary>
public sealed class TreasureDigTokensFlowTests
{
    [Fact]
    public void A_level_won_on_the_road_during_a_run_pays_its_shovels_and_reports_them_for_the_flight()
    {
        using var game = new MainRoadGame();
        game.WaitBoardOpen();
        WinOne(game);

        // The run opens from the first level here, and starts as the home screen's step would start it.
        game.Resolve<PirateTreasureConfig>().Populate(JsonConvert.DeserializeObject<PirateTreasureConfig>(
            """{ "unlock_level": 0, "duration": 86400, "tokens_amount_for_win": 1, "tokens_amount_for_first_try": 3, "stages": [] }""")!);
        var controller = game.Resolve<GameEventsController>();
        Assert.NotNull(controller.TryToRunNewEvent());
        var reported = new List<int>();
        controller.TokensFowWinAddedEvent += reported.Add;
        var played = game.Bot.Results.Count;
        WinOne(game);

        // A first-try win pays the first-try amount; a win after a loss pays nothing in first-try-only mode.
        var expected = game.Bot.Results.Count == played + 1 ? 3 : 0;
        Assert.Equal(new[] { expected }, reported);
        Assert.Equal(expected, game.Resolve<ICurrencyService>().Get(CurrencyType.PirateShovel));
    }

    private static void WinOne(MainRoadGame game)
    {
        var start = game.Bot.Results.Count;
        for (var tries = 1; game.Bot.Results.Count == start || !game.Bot.Results[^1].IsWin; tries++)
        {
            Assert.True(tries <= 3, $"a level was not won in three tries: {string.Join("; ", game.Bot.Results)}");
            game.Play(1);
        }
    }
}
