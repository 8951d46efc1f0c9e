/*
 * Drives the whole game on a headless host and checks what a player meets on the way: lives,
 * revive prices, the win streak, pre-game boosters and the trips home. Tests share no game; they
 * act through widget presses, the bot, direct service calls or signals fired on the bus, run
 * frames until a condition holds, and then assert on services, screens, recorded events and fail
 * reasons. The waits come first because effects arrive over later frames. AtHome supplies a game
 * with saved progress, while OpenLevelStart and GiveUp walk popups that several tests pass
 * through. Level numbers are zero-based, so 5 is the sixth level.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Preferences;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Curtain;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>The game's main road: start-up, the first levels chained, home, a level lost, revived, lost, given up, home, and a restart of the game.</summary>
public sealed class MainRoadFlowTests
{
    [Fact]
    public void A_player_chains_five_levels_goes_home_loses_revives_gives_up_and_finds_it_all_after_a_restart()
    {
        // Both runs of the game get this same preferences object and folder, which is what makes
        // the second one a restart. The GUID in the path keeps parallel or repeated test runs out
        // of each other's data.
        var preferences = new MemoryPreferences();
        var folder = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));
        int fullLives;
        try
        {
            // The block, rather than a using declaration, disposes the first game before the
            // second one opens the same folder.
            using (var game = new MainRoadGame(preferences, folder))
            {
                // Start-up goes straight into the first level: no home screen, no life reserved.
                game.WaitBoardOpen();
                fullLives = game.Lives.Data.Lives;
                Assert.Equal(0, game.Levels.GetLevelNumber());
                Assert.False(game.Lives.Data.HasReservedLive);
                Assert.DoesNotContain(game.Navigation.ActiveScreens, s => s is HomeScreen);

                for (var level = 1; level <= 5; level++)
                {
                    // A level the bot loses is given up and, below the home-screen level, starts again at once.
                    var won = false;
                    // Play(1) returns after one more result, a win or a loss, so the loop repeats
                    // the level until it is won. The check at the top of the pass fails the test
                    // before a fourth try is played.
                    for (var tries = 1; !won; tries++)
                    {
                        Assert.True(tries <= 3, $"level {level} was not won in three tries: {string.Join("; ", game.Bot.Results)}");
                        game.Play(1);
                        won = game.Bot.Results[^1].IsWin;
                        Assert.Equal(fullLives, game.Lives.Data.Lives);
                        // The last played number is the zero-based index of the level just tried,
                        // and the current number moves on only with a win. Winning the third level
                        // (level = 3) leaves last played at 2 and current at 3.
                        Assert.Equal(level - 1, game.LevelsRecord.LastPlayedLevelNumber);
                    }

                    Assert.Equal(level, game.Levels.GetLevelNumber());
                    Assert.Equal(level, game.LevelsRecord.CurrentLevelNumber);
                    Assert.False(game.Lives.Data.HasReservedLive);
                }

                // Lost tries add no confirmed win, so the count is five however many tries were
                // needed. The absence of "start" shows that chained levels follow one another
                // without a GameStartSignal.
                Assert.Equal(5, game.Events.Count(e => e == "confirmed-win"));
                Assert.DoesNotContain("start", game.Events);

                // The fifth win's continue brings the home screen up, with no roadmap step the first time.
                game.Press(game.WaitTop<WinScreen>().ContinueButton!);
                var home = game.WaitTop<HomeScreen>();
                Assert.False(home.Data!.LevelCompleted);
                game.Host.RunUntil(() => !game.Resolve<IOverlayClouds>().IsShown, "the clouds to go");

                // The first home visit teaches the pre-game boosters: the level start popup waits for the
                // player's play, the pointer lifts the first booster and lets go once it is pressed.
                game.WaitHomeSettled();
                Assert.IsType<HomeScreen>(game.Top);
                game.Press(home.GetTab<MainTab>()!.PlayButton!);
                var start = game.WaitTop<LevelStartScreen>();
                var tutorials = game.Resolve<Orbfall.Gameplay.Tutorials.TutorialsManager>().Navigation;
                // This waits on the tutorial stack directly because WaitTop would not do here: it
                // leaves the booster pointer unanswered and does not finish while that pointer has
                // focus.
                game.Host.RunUntil(() => tutorials.CurrentScreen is Orbfall.Screens.Meta.Tutorials.HomeScreenTutorialScreen { State: ScreenState.Focus }, "the booster pointer");
                var pointer = (Orbfall.Screens.Meta.Tutorials.HomeScreenTutorialScreen)tutorials.CurrentScreen!;
                Assert.Equal(ActorType.ComboH, pointer.TutorialButton!.Actor);
                game.Press(pointer.TutorialButton.Button!);
                // A pointer that is still on the stack but has lost focus counts as gone, as does
                // an empty stack.
                game.Host.RunUntil(() => tutorials.CurrentScreen is null or { State: not ScreenState.Focus }, "the pointer gone");

                // Play reserves a life.
                game.Press(start.ButtonStart!);
                game.WaitBoardOpen();
                Assert.Equal(5, game.Levels.GetLevelNumber());
                Assert.True(game.Lives.Data.HasReservedLive);
                Assert.Equal(fullLives, game.Lives.Data.Lives);
                Assert.Equal(5, game.LevelsRecord.LastPlayedLevelNumber);

                // Out of moves: the revive popup offers the first price; paying it buys five moves and opens the board again.
                game.Resolve<ICurrencyService>().Add(CurrencyType.Soft, 1000, "test");
                // The balance is read after the 1000 coins are added, so the later difference is
                // the revive price alone.
                var coins = game.Coins;
                // Taking away exactly the moves that remain brings the count to zero and forces
                // the loss without playing the board, so the result does not hang on the bot.
                game.Goals.RemoveSteps(game.Goals.RemainingSteps);
                var lose = game.WaitTop<LoseScreen>(1800);
                Assert.Equal("900", lose.PlayOnPriceText!.Text);
                game.Press(lose.ButtonPlayOn!);
                game.WaitBoardOpen();
                Assert.Equal(5, game.Goals.RemainingSteps);
                Assert.Equal(coins - 900, game.Coins);
                Assert.Equal(1, game.EventCount("level_revive"));

                // Out of moves again: the next revive costs more; giving up ends on the restart popup at the same level.
                game.Goals.RemoveSteps(game.Goals.RemainingSteps);
                // The second offer is only read, then declined, so the balance need not cover
                // 1900.
                Assert.Equal("1900", game.WaitTop<LoseScreen>(1800).PlayOnPriceText!.Text);
                GiveUp(game);
                var restart = game.WaitTop<LevelRestartScreen>();
                Assert.Equal(5, game.Levels.GetLevelNumber());
                Assert.Equal("Steps", game.FailReasons()[^1]);
                // Each level the bot lost reports one failure, and this level adds one more. The
                // loss that was revived reports none: with one lost try on the road, the list
                // holds two reasons, not three.
                Assert.Equal(game.Bot.Results.Count(r => !r.IsWin) + 1, game.FailReasons().Count);
                Assert.Null(game.Controller.CurrentLevelView);

                // Closing it goes home; the play page spends the life the lost level held.
                game.Press(restart.ButtonClose!);
                game.WaitTop<HomeScreen>();
                Assert.Null(game.Levels.CurrentLevelManager);
                // Reserving a life left the count at its full value; only now, with the level
                // given up and the player home, does it drop by one and the reservation clear.
                Assert.Equal(fullLives - 1, game.Lives.Data.Lives);
                Assert.False(game.Lives.Data.HasReservedLive);
                // Win events are filtered out so the tail shows the road since the fifth win: its
                // continue, the start from the popup, one loss before the revive and one after it,
                // and the continue home with no completed level.
                Assert.Equal(new[] { "continue True", "start", "lose", "lose", "continue False" }, game.Events.Where(e => e is not "confirmed-win" and not "win").TakeLast(5));
            }

            // A restart of the game on the same device comes up at home on the sixth level, one life short.
            using (var again = new MainRoadGame(preferences, folder))
            {
                again.WaitTop<HomeScreen>(1800);
                Assert.Equal(5, again.Levels.GetLevelNumber());
                Assert.Equal(fullLives - 1, again.Lives.Data.Lives);
                Assert.False(again.Lives.Data.HasReservedLive);
                Assert.Null(again.Levels.CurrentLevelManager);
            }
        }
        finally
        {
            // The clean-up also runs when an assertion fails, possibly before the folder exists,
            // and Directory.Delete throws on a missing folder.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void A_second_start_while_the_first_still_loads_is_ignored_and_the_level_loads_once()
    {
        using var game = AtHome();
        var loads = 0;
        // The handler is attached once the game is settled at home, so only loads caused by the
        // two signals below are counted.
        game.Levels.LevelLoading += () => loads++;

        // No frame is run between the two signals, so the second arrives while the first start is
        // still under way.
        game.Bus.Fire(new GameStartSignal(LevelType.Standard));
        game.Bus.Fire(new GameStartSignal(LevelType.Standard));
        game.WaitBoardOpen();
        // The extra frames give a wrongly accepted second start time to show up as another load
        // before the count is checked.
        game.Host.RunFrames(30);

        Assert.Equal(1, loads);
        Assert.Contains(game.Host.Log.Entries, e => e.Message.Contains("a start arrived while the last one still runs", StringComparison.Ordinal));
    }

    [Fact]
    public void A_return_home_with_no_level_to_unload_logs_it_and_still_brings_the_home_screen_up_unlocked()
    {
        using var game = AtHome();
        Assert.Null(game.Levels.CurrentLevelManager);

        // The signal is fired by hand because the home screen offers no such step without a level;
        // the flow must log the failed unload and carry on rather than stop behind the clouds.
        game.Bus.Fire(new GameContinueSignal(new HomeScreenData(false)));
        game.Host.RunUntil(() => game.Host.Log.Entries.Any(e => e.Message == GameMaster.FailedUnloadMessage), "the failed unload logged");
        var home = game.WaitTop<HomeScreen>();
        game.Host.RunUntil(() => !game.Resolve<IOverlayClouds>().IsShown && home.CanvasGroup!.Interactable, "the clouds gone and the home screen taking touches");
    }

    [Fact]
    public void With_no_extra_moves_price_a_loss_skips_the_revive_offers_and_opens_the_restart_popup()
    {
        using var game = AtHome();
        // The JSON is applied to the resolved config object in place and names just the one key,
        // so the other settings stay. It has to happen before the moves run out, when the offers
        // are decided.
        Newtonsoft.Json.JsonConvert.PopulateObject("{\"add_moves_price\": []}", game.Resolve<GameMasterConfig>());
        game.Bus.Fire(new GameStartSignal(LevelType.Standard));
        game.WaitBoardOpen();

        game.Goals.RemoveSteps(game.Goals.RemainingSteps);
        game.WaitTop<LevelRestartScreen>(1800);

        Assert.DoesNotContain(game.Navigation.ActiveScreens, s => s is LoseScreen);
        Assert.Equal(new[] { "Steps" }, game.FailReasons());
    }

    [Fact]
    public void Retrying_after_a_final_loss_spends_the_lost_levels_life_reserves_the_next_and_starts_the_same_level()
    {
        using var game = AtHome();
        var fullLives = game.Lives.Data.Lives;
        game.Bus.Fire(new GameStartSignal(LevelType.Standard));
        game.WaitBoardOpen();
        // Firing the start signal skips the popup whose button reserves a life, so the test
        // reserves one itself. Without it there would be no held life for the retry to spend.
        Assert.True(game.Lives.TryReserveLive("test"));
        var reservedLives = game.Lives.Data.Lives;

        game.Goals.RemoveSteps(game.Goals.RemainingSteps);
        game.WaitTop<LoseScreen>(1800);
        GiveUp(game);
        game.Press(game.WaitTop<LevelRestartScreen>().ButtonRestart!);
        game.WaitBoardOpen();

        Assert.Equal(5, game.Levels.GetLevelNumber());
        // The count falls by one for the lost level, while the new reservation leaves it alone.
        // Starting from 5 lives, for example, the retry shows 4 with one of them reserved.
        Assert.Equal(reservedLives - 1, game.Lives.Data.Lives);
        Assert.True(game.Lives.Data.HasReservedLive);
        Assert.Equal(fullLives, reservedLives);
        Assert.Equal("restart", game.Events[^1]);
    }

    [Fact]
    public void Quitting_a_level_reports_the_exit_resets_the_level_and_comes_home_with_no_roadmap_step()
    {
        using var game = AtHome();
        game.Bus.Fire(new GameStartSignal(LevelType.Standard));
        game.WaitBoardOpen();

        game.Bus.Fire<GameQuitLevelSignal>();
        // The home flow runs to its end (the guided first dig among its tutorials): the level start
        // popup opens by itself over the home screen.
        game.WaitTop<LevelStartScreen>(3600);

        // The home screen is fetched by type since the popup now lies over it. Missing data counts
        // as no completed level.
        Assert.False(game.Navigation.GetScreen<HomeScreen>().Data?.LevelCompleted ?? false);
        Assert.Null(game.Levels.CurrentLevelManager);
        Assert.Null(game.Controller.CurrentLevelView);
        Assert.Equal(5, game.Levels.GetLevelNumber());
        Assert.False(game.Resolve<Orbfall.Gameplay.Level.FirstTryService>().IsLastStartedLevelFirstTry);
        Assert.Equal(new[] { "Exit" }, game.FailReasons());
    }

    [Fact]
    public void The_level_screen_leaves_every_touch_between_its_top_bar_and_its_booster_row_to_the_board()
    {
        // The third level (the vault) is the one whose board reaches highest.
        var preferences = new MemoryPreferences();
        // The saved record must be in the preferences before the game is built, because start-up
        // reads its level from there. The number 2 stands for the third level.
        preferences.SetString("levels", Newtonsoft.Json.JsonConvert.SerializeObject(new LevelsStorageData("levels") { CurrentLevelNumber = 2 }));
        using var game = new MainRoadGame(preferences);
        game.WaitBoardOpen();
        var taken = new List<string>();
        // The grid has 27 rows and 17 columns, 459 points at 50 apart. A null hit means no widget
        // takes the touch there; hits are gathered with their object names, so one failure lists
        // every blocked point.
        for (var y = 260f; y <= 1560f; y += 50f)
        {
            for (var x = 140f; x <= 940f; x += 50f)
            {
                if (game.Host.Engine.Ui.Raycast(new Vector2(x, y)) is { } hit)
                {
                    taken.Add($"({x}, {y}) {hit.SceneObject.Name}");
                }
            }
        }

        Assert.Empty(taken);
    }

    [Fact]
    public void The_level_screens_settings_button_opens_the_settings_in_play_mode_whose_quit_confirmed_ends_the_level_and_its_life()
    {
        // The seventh level teaches nothing, so nothing holds the quit button back.
        using var game = AtHome(6);
        // The count is taken before the start button reserves a life, so the drop of one at the
        // end is the life spent by quitting.
        var lives = game.Lives.Data.Lives;
        game.Press(OpenLevelStart(game).ButtonStart!);
        game.WaitBoardOpen();

        game.Press(game.WaitTop<GameScreen>().ButtonSettings!);
        var settings = game.WaitTop<SettingsScreen>();
        Assert.True(settings.IsGamePlayMode);
        game.Press(settings.ButtonQuitLevel!);
        game.Press(game.WaitTop<QuitScreen>().ButtonQuitLevel!);
        game.WaitTop<LevelStartScreen>(1800);

        Assert.Null(game.Levels.CurrentLevelManager);
        Assert.Equal(new[] { "Exit" }, game.FailReasons());
        Assert.Equal(lives - 1, game.Lives.Data.Lives);
    }

    [Fact]
    public void From_the_home_screens_level_on_a_win_grows_the_streak_and_a_loss_ends_it()
    {
        using var game = AtHome();
        var streak = game.Resolve<WinStreakService>();
        var record = game.Resolve<WinStreakStorageData>();
        Assert.True(streak.IsStreakBonusAvailable);
        Assert.Equal(0, streak.CurrentStreak);

        game.Press(OpenLevelStart(game).ButtonStart!);
        game.WaitBoardOpen();
        Assert.True(record.IsStreakReserved);
        game.Play(1);
        // There is no second try here: the streak can only be checked after a win, so a loss by
        // the bot fails at once and prints its results.
        Assert.True(game.Bot.Results[^1].IsWin, string.Join("; ", game.Bot.Results));
        Assert.Equal(1, streak.CurrentStreak);
        Assert.False(record.IsStreakReserved);

        // The next level from the home screen is lost and given up: the streak is over.
        game.Press(game.WaitTop<WinScreen>().ContinueButton!);
        // No play button is pressed this time, since the level start popup opens by itself after
        // the home visit.
        game.Press(game.WaitTop<LevelStartScreen>(1800).ButtonStart!);
        game.WaitBoardOpen();
        game.Goals.RemoveSteps(game.Goals.RemainingSteps);
        game.WaitTop<LoseScreen>(1800);
        GiveUp(game);
        game.WaitTop<LevelRestartScreen>();
        Assert.Equal(0, streak.CurrentStreak);
    }

    [Fact]
    public void When_levels_follow_one_another_the_win_popup_has_left_before_the_curtain_opens_on_the_next_level()
    {
        using var game = new MainRoadGame();
        game.Play(1);
        var win = game.WaitTop<WinScreen>();
        var clouds = game.Resolve<OverlayClouds>();
        game.Press(win.ContinueButton!);
        game.Host.RunUntil(() => game.Top is GameScreen, "the next level's screen");
        // The curtain must still be closed when the next level's screen arrives. Otherwise the
        // wait below would end at once and would not catch the moment it opens.
        Assert.True(clouds.IsActive);

        game.Host.RunUntil(() => !clouds.IsActive, "the curtain opening on the next level");
        Assert.False(win.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_booster_chosen_on_the_level_start_popup_is_charged_once_and_arrives_on_the_board_of_the_level_it_starts()
    {
        using var game = AtHome();
        var start = OpenLevelStart(game);
        var boosters = game.Resolve<PreGameBoosterService>();
        // ToDictionary throws on a repeated key, so this also proves that no booster is offered
        // twice. The states are copied before any press changes them.
        var row = start.BoosterButtons.ToDictionary(b => b.Actor, b => b.State);
        Assert.Equal(new Dictionary<ActorType, int> { [ActorType.ComboH] = OutGameBoosterButton.StateIdle, [ActorType.ComboHV] = OutGameBoosterButton.StateLocked, [ActorType.ComboR] = OutGameBoosterButton.StateLocked }, row);
        Assert.Same(start.BoosterButtons[0], start.TutorialBoosterButton);
        var uses = boosters.GetAmountOfUses(ActorType.ComboH);

        var combo = start.BoosterButtons[0];
        game.Press(combo.Button!);
        Assert.Equal(OutGameBoosterButton.StateSelected, combo.State);
        game.Press(start.ButtonStart!);
        game.WaitBoardOpen();

        Assert.Equal(uses - 1, boosters.GetAmountOfUses(ActorType.ComboH));
        Assert.Empty(boosters.Selection);
        var spawner = game.Resolve<SpawnActorService>();
        var onBoard = new List<Actor>();
        // The booster may be placed already or still be queued for spawning, so either one counts.
        // The list is reused for each check and is cleared first to keep earlier finds out of the
        // count.
        game.Host.RunUntil(
            () =>
            {
                onBoard.Clear();
                spawner.GetActiveObjects(onBoard, objectFilter: a => a.ActorType == ActorType.ComboH);
                return onBoard.Count == 1 || spawner.SpawnQueue.Count(e => e.Actor == ActorType.ComboH) == 1;
            },
            "the chosen booster on the board or in its spawn queue");
    }

    [Fact]
    public void A_booster_chosen_on_the_restart_popup_is_given_back_when_the_player_goes_home()
    {
        using var game = AtHome();
        game.Press(OpenLevelStart(game).ButtonStart!);
        game.WaitBoardOpen();
        game.Goals.RemoveSteps(game.Goals.RemainingSteps);
        game.WaitTop<LoseScreen>(1800);
        GiveUp(game);
        var restart = game.WaitTop<LevelRestartScreen>();
        var boosters = game.Resolve<PreGameBoosterService>();
        game.Press(restart.BoosterButtons[0].Button!);
        // The selection is checked while the popup is open, so that finding it empty at home
        // proves the booster was given back and not that the press missed.
        Assert.Equal(new[] { ActorType.ComboH }, boosters.Selection);

        game.Press(restart.ButtonClose!);
        game.WaitTop<HomeScreen>();

        Assert.Empty(boosters.Selection);
    }

    // The play button of the home screen's play page.
    private static LevelStartScreen OpenLevelStart(MainRoadGame game)
    {
        var home = game.WaitTop<HomeScreen>();
        // The page may not exist yet, or may not take touches, when the home screen first gains
        // focus, so both are awaited before the button is read.
        game.Host.RunUntil(() => home.CanvasGroup is { Interactable: true } && home.GetTab<MainTab>()?.PlayButton is not null, "the play page taking touches");
        game.Press(home.GetTab<MainTab>()!.PlayButton!);
        return game.WaitTop<LevelStartScreen>();
    }

    // Every revive popup of the lose sequence declined, one after the other.
    private static void GiveUp(MainRoadGame game)
    {
        // The caller must first wait for a focused LoseScreen; without one the loop ends at once
        // and declines nothing. It stops at the first focused screen of another type, such as the
        // restart popup.
        while (game.Top is LoseScreen { State: ScreenState.Focus } lose)
        {
            game.Press(lose.ButtonClose!);
            // The next offer can be a LoseScreen too, so the wait compares instances rather than
            // types to tell it from the one just closed.
            game.Host.RunUntil(() => !ReferenceEquals(game.Top, lose) && game.Top is { State: ScreenState.Focus }, "the next popup after a declined revive", 600);
        }
    }

    // A game already past the chained levels, on its home screen.
    private static MainRoadGame AtHome(int levelNumber = 5)
    {
        // The progress is saved before the game is built, so start-up finds a player far enough
        // along to come up at home. The caller owns the returned game and disposes it.
        var preferences = new MemoryPreferences();
        var levels = new Orbfall.Services.Storage.Records.LevelsStorageData("levels") { CurrentLevelNumber = levelNumber };
        preferences.SetString("levels", Newtonsoft.Json.JsonConvert.SerializeObject(levels));
        var game = new MainRoadGame(preferences);

        // The first home visit opens its screens (closed by the game's helper) before the player plays.
        game.WaitHomeSettled();
        return game;
    }
}
