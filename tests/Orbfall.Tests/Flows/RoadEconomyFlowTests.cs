/*
 * Plays the economy around levels by pressing real buttons, letting a bot play the boards and
 * reading the balances back from the services. Tests that need a certain past write JSON records
 * into the preferences before building the game, so start-up loads them. StartFromHome goes from
 * home to an open board, and LoseAndDecline goes from an open board to the restart popup, so they
 * are called in that order. Restart tests dispose one game and build a second on the same
 * preferences and folder.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Meta.Chests;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>What the road pays: the gift of the day, the level chest a win fills, the lives a level holds, over a restart.</summary>
public sealed class RoadEconomyFlowTests
{
    [Fact]
    public void The_days_gift_and_the_chest_a_win_fills_pay_their_coins_once_and_a_restart_keeps_them()
    {
        var preferences = MainRoadGame.AtLevel(5);
        // Written before the game is built, so that start-up reads it. With four points stored, a
        // single won level is enough to fill the chest.
        preferences.SetString("accumulation_chests", "{\"data\":{\"levels_chest_progress\":4}}");
        // The folder must outlive the first game because the second one starts from it, so it is
        // deleted only in the finally block.
        var folder = Path.Combine(Path.GetTempPath(), "orbfall-road-" + Guid.NewGuid().ToString("N"));
        try
        {
            int coins;
            // With automatic closing off, the screens of the home visit stay open for the test to
            // press. The flag is switched on only where the visit should run through by itself.
            using (var game = new MainRoadGame(preferences, folder) { ClosesHomeVisitScreens = false })
            {
                // Later checks are relative to these two values, so the test does not depend on
                // the starting balance or life count.
                var start = game.Coins;
                var lives = game.Lives.Data.Lives;

                // The first visit: the gift of the first day pays its coins once.
                var gift = game.ReachHomeVisitScreen<DailyRewardScreen>();
                game.Host.RunUntil(() => gift.ButtonGet is { IsInteractable: true }, "the gift's claim button taking touches");
                game.Press(gift.ButtonGet!);
                game.Host.RunUntil(() => gift.ClaimTask is { IsCompleted: true }, "the gift claimed");
                Assert.Equal(start + 50, game.Coins);
                Assert.False(game.Pointer.CanPress(gift.ButtonGet!), "the gift's claim takes a second press");
                // The pointer already refuses the button, so this tap goes to the raw screen
                // position of its centre, to show that a touch landing there pays nothing either.
                game.Host.TapScreen(Orbfall.Engine.Ui.Canvas.CanvasToScreen(gift.ButtonGet!.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!.CanvasBounds().Center));
                // A second payout gets 30 frames to show up before the balance is read again.
                game.Host.RunFrames(30);
                Assert.Equal(start + 50, game.Coins);
                // The test closes the gift itself, lets the rest of the visit close on its own,
                // then turns automatic closing off again so that the chest screen will wait to be
                // pressed.
                game.Navigation.Pop();
                game.ClosesHomeVisitScreens = true;
                game.WaitHomeSettled();
                game.ClosesHomeVisitScreens = false;

                // A won level from home: the life comes back and the chest's fifth point fills it.
                StartFromHome(game);
                // An open level holds one life in reserve. The win must release it, which is why
                // the count is compared with the value taken before the level.
                Assert.True(game.Lives.Data.HasReservedLive);
                game.Play(1);
                Assert.True(game.Bot.Results[^1].IsWin, string.Join("; ", game.Bot.Results));
                game.Press(game.WaitTop<WinScreen>().ContinueButton!);
                Assert.Equal(lives, game.Lives.Data.Lives);
                Assert.False(game.Lives.Data.HasReservedLive);

                // Home again: no second gift today, the full chest opens and pays the first chest's rewards.
                var meteors = game.Resolve<IInGameBoosterService>().GetAmountOfUses("meteor");
                var chest = game.ReachHomeVisitScreen<LevelAccumulationChestScreen>();
                game.Host.RunUntil(() => chest.ButtonClaim is { IsInteractable: true }, "the chest's claim button taking touches");
                game.Press(chest.ButtonClaim!);
                game.Host.RunUntil(() => chest.ButtonContinue is { IsInteractable: true }, "the chest opened");
                // The sum is cumulative, 50 from the gift and 100 from the chest, so a second gift
                // on the way home would show up as 50 too many.
                Assert.Equal(start + 50 + 100, game.Coins);
                Assert.Equal(meteors + 1, game.Resolve<IInGameBoosterService>().GetAmountOfUses("meteor"));
                var chests = game.Resolve<IAccumulationChestsService>();
                Assert.True(chests.TryGetChest<LevelAccumulationChest>(out var level));
                // Opening uses up the points and moves on to the next stage: progress is back at 0
                // and the stage index is 1.
                Assert.Equal(0, level!.GetProgressValue());
                Assert.Equal(1, level.GetStageIndexValue());
                game.Press(chest.ButtonContinue!);
                game.Host.RunUntil(() => game.Top is not LevelAccumulationChestScreen, "the chest screen closed");
                // Looks through the whole stack and not just the top, so a gift screen lying under
                // another one is found too.
                Assert.DoesNotContain(game.Navigation.ActiveScreens, s => s is DailyRewardScreen);
                coins = game.Coins;

                // The road goes on after the opened chest: the next win's continue comes home again.
                game.ClosesHomeVisitScreens = true;
                game.WaitHomeSettled();
                StartFromHome(game);
                game.Play(1);
                game.Press(game.WaitTop<WinScreen>().ContinueButton!);
                game.WaitTop<LevelStartScreen>(3600);
                // Read after the second win, so whatever that win paid is part of the balance
                // expected after the restart.
                coins = game.Coins;
            }

            // The same day on a new start: the claimed gift is not offered, the coins and the chest's stage are kept.
            using (var again = new MainRoadGame(preferences, folder))
            {
                var opened = new List<Type>();
                // Subscribed before home settles, so a screen that opens and closes again on the
                // way is still recorded.
                again.Navigation.ScreenStateChanged += data => opened.Add(data.ScreenType);
                again.WaitHomeSettled();
                // The extra 300 frames leave time for a screen that would open late.
                again.Host.RunFrames(300);
                Assert.DoesNotContain(typeof(DailyRewardScreen), opened);
                Assert.DoesNotContain(typeof(LevelAccumulationChestScreen), opened);
                Assert.Equal(coins, again.Coins);
                Assert.True(again.Resolve<IAccumulationChestsService>().TryGetChest<LevelAccumulationChest>(out var level));
                Assert.Equal(1, level!.GetStageIndexValue());
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void A_level_lost_on_the_last_life_ends_on_the_no_more_lives_popup_and_home_shows_no_life_left()
    {
        var preferences = MainRoadGame.AtLevel(6);
        // The record carries the current time, so there is no elapsed time for start-up to count
        // towards new lives. The check once home has settled confirms that exactly one life is
        // there.
        preferences.SetString("lives", "{\"lives\":1,\"lastUpdateTimestamp\":" + DateTimeOffset.UtcNow.ToUnixTimeSeconds() + ",\"lastInfiniteUpdateTimestamp\":0,\"hasReservedLive\":false}");
        using var game = new MainRoadGame(preferences);
        game.WaitHomeSettled();
        Assert.Equal(1, game.Lives.Data.Lives);

        StartFromHome(game);
        LoseAndDecline(game);

        // A retry spends the held life; with none left the no-more-lives popup opens in place of the level.
        game.Press(game.WaitTop<LevelRestartScreen>().ButtonRestart!);
        game.WaitTop<NoMoreLivesScreen>();
        Assert.Equal(0, game.Lives.Data.Lives);
        Assert.False(game.Lives.Data.HasReservedLive);
        // No level view exists, so the retry was stopped before a level was built and not merely
        // covered by the popup.
        Assert.Null(game.Controller.CurrentLevelView);
    }

    [Fact]
    public void A_bought_piggy_bank_pays_its_coins_once_and_fills_again_from_empty_with_the_next_win()
    {
        var preferences = MainRoadGame.AtLevel(6);
        // 80 coins lie below the smallest amount the bank sells, which sets up the refused
        // purchase. The later 150 bring it to 230.
        preferences.SetString("piggy_bank", "{\"coins_count\":80,\"is_started\":true,\"coins_level_collected\":0}");
        using var game = new MainRoadGame(preferences) { ClosesHomeVisitScreens = false };
        var screen = game.ReachHomeVisitScreen<PiggyBankScreen>();
        var bank = game.Resolve<Orbfall.Meta.PiggyBank.IPiggyBankService>();
        var coins = game.Coins;
        // The store is told to accept from the outset, so when the press at 80 coins changes
        // nothing, a store failure cannot be the reason.
        game.Host.Engine.Store.PurchaseAnswer = Orbfall.Engine.Platform.Store.StorePurchaseAnswer.Succeed;

        // Below the least it pays out the bank cannot be bought.
        game.Host.RunUntil(() => screen.PurchaseBtn is { IsInteractable: true }, "the bank's buy button taking touches");
        game.Press(screen.PurchaseBtn!);
        game.Host.RunFrames(60);
        Assert.Equal(coins, game.Coins);
        Assert.Equal(80, bank.CoinsCollected);

        // Filled past it, one purchase pays every coin once and empties the bank.
        bank.AddCoins(150);
        Assert.Equal(230, bank.CoinsCollected);
        game.Press(screen.PurchaseBtn!);
        game.Host.RunUntil(() => bank.CoinsCollected == 0, "the bank bought", 600);
        // The button has to be live again before the next press; otherwise that press would prove
        // nothing about an empty bank.
        game.Host.RunUntil(() => screen.PurchaseBtn is { IsInteractable: true }, "the buy button back");
        Assert.Equal(coins + 230, game.Coins);
        // The bank now holds 0, so this press must leave the balance at the 230 already paid.
        game.Press(screen.PurchaseBtn!);
        game.Host.RunFrames(60);
        Assert.Equal(coins + 230, game.Coins);
        game.Navigation.Pop();
        game.ClosesHomeVisitScreens = true;
        game.WaitHomeSettled();

        StartFromHome(game);
        game.Play(1);
        Assert.True(game.Bot.Results[^1].IsWin, string.Join("; ", game.Bot.Results));
        // The bank was at 0 before the level, so the amount is what this one win added. It is
        // checked as a range, not an exact number.
        Assert.InRange(bank.CoinsCollected, 10, 25);
    }

    [Fact]
    public void A_game_ended_in_the_middle_of_a_level_spends_its_life_and_ends_its_streak_at_the_next_start_and_keeps_the_rest()
    {
        var preferences = MainRoadGame.AtLevel(6);
        // A streak of 4 is stored with the current time and is still 4 once home settles, so the 0
        // seen after the restart comes from the abandoned level.
        preferences.SetString("win_streak", "{\"CurrentWinStreak\":4,\"LastWinDate\":" + DateTimeOffset.UtcNow.ToUnixTimeSeconds() + ",\"IsStreakReserved\":false}");
        var folder = Path.Combine(Path.GetTempPath(), "orbfall-road-" + Guid.NewGuid().ToString("N"));
        try
        {
            int lives;
            int coins;
            using (var game = new MainRoadGame(preferences, folder))
            {
                game.WaitHomeSettled();
                lives = game.Lives.Data.Lives;
                coins = game.Coins;
                Assert.Equal(4, game.Resolve<Orbfall.Meta.WinStreak.WinStreakService>().CurrentStreak);
                StartFromHome(game);
                // The using block ends right after this with the board open and the life still
                // held, which is how the test ends a game in mid-level.
                Assert.True(game.Lives.Data.HasReservedLive);
            }

            using (var again = new MainRoadGame(preferences, folder))
            {
                again.WaitHomeSettled();
                // The level number stays at 6 because the level was not won; only the life and the
                // streak pay for it.
                Assert.Equal(6, again.Levels.GetLevelNumber());
                Assert.Equal(lives - 1, again.Lives.Data.Lives);
                Assert.False(again.Lives.Data.HasReservedLive);
                Assert.Equal(0, again.Resolve<Orbfall.Meta.WinStreak.WinStreakService>().CurrentStreak);
                Assert.Equal(coins, again.Coins);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void While_the_dig_runs_a_level_won_after_a_loss_pays_no_shovels_and_the_next_first_try_win_pays_them()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(6));
        game.WaitHomeSettled();
        var controller = game.Resolve<Orbfall.Meta.TreasureDig.GameEventsController>();
        controller.TryToRunNewEvent();
        // Needed as a precondition: with no event running, the check that no shovels were paid
        // would pass for the wrong reason.
        Assert.True(game.Resolve<Orbfall.Meta.TreasureDig.PirateTreasureService>().IsEventActive);
        // Taken before the loss, so both wins are measured from one starting count: the win after
        // a retry adds 0 and the next first-try win adds 3.
        var shovels = game.Resolve<ICurrencyService>().Get(CurrencyType.PirateShovel);

        StartFromHome(game);
        LoseAndDecline(game);

        game.Press(game.WaitTop<LevelRestartScreen>().ButtonRestart!);
        game.WaitBoardOpen();
        game.Play(1);
        Assert.True(game.Bot.Results[^1].IsWin, string.Join("; ", game.Bot.Results));
        Assert.Equal(shovels, game.Resolve<ICurrencyService>().Get(CurrencyType.PirateShovel));

        game.Press(game.WaitTop<WinScreen>().ContinueButton!);
        game.Press(game.WaitTop<LevelStartScreen>(3600).ButtonStart!);
        game.WaitBoardOpen();
        game.Play(1);
        Assert.True(game.Bot.Results[^1].IsWin, string.Join("; ", game.Bot.Results));
        Assert.Equal(shovels + 3, game.Resolve<ICurrencyService>().Get(CurrencyType.PirateShovel));
    }

    /// <summary>
    /// The three values move the moment of quitting: as soon as home has focus, then 20 and 60
    /// frames into the visit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_game_quit_while_the_home_visit_flies_a_won_levels_shovels_and_challenge_items_ends_without_a_failure(int framesAtHome)
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(6));
        game.WaitHomeSettled();
        game.Resolve<Orbfall.Meta.TreasureDig.GameEventsController>().TryToRunNewEvent();
        StartFromHome(game);
        game.Play(1);
        Assert.True(game.Bot.Results[^1].IsWin, string.Join("; ", game.Bot.Results));

        // The next level lost and given up after a few taps: home again, where the visit flies what was won.
        game.Press(game.WaitTop<WinScreen>().ContinueButton!);
        game.Press(game.WaitTop<LevelStartScreen>(3600).ButtonStart!);
        game.WaitBoardOpen();
        LoseAndDecline(game);

        game.Press(game.WaitTop<LevelRestartScreen>().ButtonClose!);
        // Waits for focus and not just for home being on top, so that the frame count starts from
        // the same state in each case.
        game.Host.RunUntil(() => game.Top is HomeScreen { State: ScreenState.Focus }, "home");
        game.Host.RunFrames(framesAtHome);
        // Unloading all scenes at once tears home down whatever the visit is doing. Code that
        // still touches a destroyed object would show as an exception entry in the log.
        game.Host.Engine.Scenes.UnloadAll();

        Assert.Empty(game.Host.Log.AtLeast(Orbfall.Engine.Platform.LogLevel.Exception));
    }

    // The play page's play, then the level start's: the board open to touches.
    private static void StartFromHome(MainRoadGame game)
    {
        game.Press(game.WaitTop<HomeScreen>().GetTab<MainTab>()!.PlayButton!);
        game.Press(game.WaitTop<LevelStartScreen>().ButtonStart!);
        game.WaitBoardOpen();
    }

    // Out of moves, every revive offer declined: the restart popup comes next.
    private static void LoseAndDecline(MainRoadGame game)
    {
        // Taking away exactly the remaining steps forces the loss without playing, so it does not
        // depend on the board.
        game.Goals.RemoveSteps(game.Goals.RemainingSteps);
        game.WaitTop<LoseScreen>(1800);
        // Declining one offer can bring up another, so the loop closes whichever lose screen has
        // focus and ends when a different kind of screen does.
        while (game.Top is LoseScreen { State: ScreenState.Focus } lose)
        {
            game.Press(lose.ButtonClose!);
            // Compares instances, not types, since the next popup may be a LoseScreen too. Without
            // this wait the loop could read the closing screen again, or stop during the change
            // while nothing has focus.
            game.Host.RunUntil(() => !ReferenceEquals(game.Top, lose) && game.Top is { State: ScreenState.Focus }, "the next popup after a declined revive", 600);
        }
    }
}
