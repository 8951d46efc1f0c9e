using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Publisher.Rate;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Screens.Meta.Rating;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>The rating prompt on the way home in the game scene: the game's own rating screen, before the home visit's screens.</summary>
public sealed class RatingFlowTests
{
    [Fact]
    public void A_return_home_at_the_trigger_level_opens_the_rating_screen_once_before_the_home_visit_and_a_mark_is_kept_and_reported()
    {
        // One level past the first home visit, whose booster pointer holds the level start popup back.
        var preferences = MainRoadGame.AtLevel(6);
        using var game = new MainRoadGame(preferences);
        game.WaitHomeSettled();
        var focused = new List<string>();
        game.Navigation.ScreenStateChanged += data =>
        {
            if (data.ScreenState == ScreenState.Focus)
            {
                focused.Add(data.ScreenType.Name);
            }
        };

        // The start-up's own home visit asked nothing; the first return home asks, and waits for the answer.
        game.ClosesHomeVisitScreens = false;
        game.Bus.Fire(new GameContinueSignal(new HomeScreenData(false)));
        var rating = game.WaitTop<RateUsScreen>(1800);
        game.Press(rating.RateUsButtons.Single(b => b.ButtonValue == 5));
        var thanks = game.WaitTop<RateUsResultScreen>(600);

        // The thanks close by themselves; only then does the home visit go on (the piggy bank by its
        // conditions), up to the next level's briefing.
        game.WaitTop<PiggyBankScreen>(900);
        Assert.Equal(ScreenState.Hide, thanks.State);
        game.Navigation.Pop();
        game.WaitTop<LevelStartScreen>(900);
        Assert.Equal(new[] { nameof(RateUsScreen), nameof(RateUsResultScreen), nameof(PiggyBankScreen), nameof(HomeScreen), nameof(LevelStartScreen) }, focused);
        game.Navigation.Pop();
        game.WaitHomeSettled();
        Assert.Equal(5, preferences.GetInt(RateUsService.RATE_US_MARK));
        Assert.Equal(1, game.EventCount("rate_us"));
        Assert.Contains(game.Host.Log.Entries, e => e.Message.Contains("no store page address is configured", StringComparison.Ordinal));

        // A mark is kept: later returns home ask no more.
        game.ClosesHomeVisitScreens = true;
        game.Bus.Fire(new GameContinueSignal(new HomeScreenData(false)));
        game.WaitHomeSettled();
        Assert.Single(focused, nameof(RateUsScreen));
    }

    [Fact]
    public void The_rating_screen_closed_without_a_mark_lets_the_home_visit_go_on_and_is_not_offered_again_in_the_run()
    {
        var preferences = MainRoadGame.AtLevel(5);
        using var game = new MainRoadGame(preferences);
        game.WaitHomeSettled();
        var ratings = 0;
        game.Navigation.ScreenStateChanged += data => ratings += data.ScreenState == ScreenState.Focus && data.ScreenType == typeof(RateUsScreen) ? 1 : 0;

        for (var visit = 0; visit < 2; visit++)
        {
            game.Bus.Fire(new GameContinueSignal(new HomeScreenData(false)));
            game.WaitHomeSettled();
        }

        Assert.Equal(1, ratings);
        Assert.Equal(0, preferences.GetInt(RateUsService.RATE_US_MARK));
        Assert.Equal((1, 5), (preferences.GetInt(RateUsService.RATE_US_SHOWN), preferences.GetInt(RateUsService.LAST_RATE_US_SHOWN_TRIGGER)));
    }
}
