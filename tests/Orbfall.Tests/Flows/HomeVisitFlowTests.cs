using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Challenges;
using Orbfall.Meta.PiggyBank;
using Orbfall.Meta.TreasureDig;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.HomeVisit;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Screens.Meta.Rating;
using Orbfall.Screens.Meta.Shop.Personal;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>The home visit's queue in the game scene over several visits and a restart.</summary>
public sealed class HomeVisitFlowTests
{
    [Fact]
    public void The_daily_reward_opens_once_per_run_and_the_piggy_bank_starts_once_per_player_then_opens_by_its_conditions()
    {
        var preferences = MainRoadGame.AtLevel(5);
        using (var game = new MainRoadGame(preferences) { ClosesHomeVisitScreens = false })
        {
            var opened = Opened(game);

            // The first visit: the treasure dig's run starts and the first challenge with its popup, the
            // gift, the bank that starts now. (The pre-game booster tutorial then waits for the player's
            // play, ahead of the guided first dig.)
            Close<ChallengesStartPopupScreen>(game);
            Close<DailyRewardScreen>(game);
            Close<PiggyBankScreen>(game);
            game.WaitHomeSettled();
            Assert.Equal(new[] { nameof(ChallengesStartPopupScreen), nameof(DailyRewardScreen), nameof(PiggyBankScreen) }, opened);
            Assert.True(game.Resolve<IPiggyBankService>().IsStarted);
            Assert.NotNull(game.Resolve<ChallengesService>().CurrentChallengeConfig(ChallengesId.CHALLENGES_EVENT));
            var tab = game.Navigation.GetScreen<HomeScreen>().GetTab<MainTab>()!;
            Assert.True(tab.PirateTreasureButton is PirateTreasureButton { SceneObject.ActiveSelf: true });
            Assert.Equal(ChallengesManager.Active, ((ChallengesManager)tab.ChallengesManager!).Trigger);

            // A return home in the same run: the rating prompt (its first time at this level) before the
            // queue, no gift or challenge again; the bank's show condition (a level) still holds; then
            // the guided first dig over the dig screen.
            opened.Clear();
            game.Bus.Fire(new GameContinueSignal(new HomeScreenData(false)));
            Close<RateUsScreen>(game);
            Close<PiggyBankScreen>(game);
            Close<PirateTreasureDigScreen>(game);
            game.WaitHomeSettled();
            Assert.Equal(new[] { nameof(RateUsScreen), nameof(PiggyBankScreen), nameof(PirateTreasureDigScreen) }, opened);
            Assert.True(game.Resolve<PirateTreasureService>().IsTutorialComplete);
        }

        // A new run offers the unclaimed gift again; the challenge is not shown again, the bank is not
        // started a second time, it opens once.
        using (var game = new MainRoadGame(preferences) { ClosesHomeVisitScreens = false })
        {
            var opened = Opened(game);
            Close<DailyRewardScreen>(game);
            Close<PiggyBankScreen>(game);
            game.WaitHomeSettled();
            Assert.Equal(new[] { nameof(DailyRewardScreen), nameof(PiggyBankScreen) }, opened);
        }
    }

    [Fact]
    public void The_home_screen_takes_no_touches_between_the_visits_screens_until_the_visit_is_over()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5)) { ClosesHomeVisitScreens = false };
        Close<ChallengesStartPopupScreen>(game);
        Close<DailyRewardScreen>(game);
        Close<PiggyBankScreen>(game);
        game.WaitHomeSettled();

        // A return home: the rating screen, then the bank; between them the home screen has focus again.
        game.Bus.Fire(new GameContinueSignal(new HomeScreenData(false)));
        Close<RateUsScreen>(game);
        var touchableBetween = false;
        game.Host.RunUntil(
            () =>
            {
                touchableBetween |= game.Top is HomeScreen { State: ScreenState.Focus, CanvasGroup.Interactable: true };
                return game.Top is PiggyBankScreen { State: ScreenState.Focus };
            },
            "the piggy bank after the rating screen",
            1800);
        Assert.False(touchableBetween);

        game.Navigation.Pop();
        game.Host.RunUntil(() => game.Top is HomeScreen { CanvasGroup.Interactable: true } || game.Top is PirateTreasureDigScreen, "the visit's end or the dig screen", 1800);
    }

    [Fact]
    public void Along_the_road_the_first_challenge_and_the_guided_dig_open_on_home_visits_and_a_level_started_before_the_dig_opened_does_not_hold_the_next_return()
    {
        // From the fifth level's win: the visit starts the challenge and the dig's run; the sixth
        // level's pre-game booster tutorial ends on the level start's play, so the guided dig finds
        // the level starting and waits for the next visit, which runs it.
        using var game = new MainRoadGame(MainRoadGame.AtLevel(4));
        var opened = Opened(game);
        var guides = new List<string>();
        game.Resolve<Orbfall.Gameplay.Tutorials.TutorialsManager>().Navigation.ScreenStateChanged += data =>
        {
            if (data.ScreenState == ScreenState.Focus)
            {
                guides.Add(data.ScreenType.Name);
            }
        };

        game.Play(3);

        Assert.Equal(3, game.Bot.Results.Count(r => r.IsWin));
        Assert.Contains(game.Host.Log.Entries, e => e.Message.StartsWith("Tutorials: a level started before the treasure-dig screen opened", StringComparison.Ordinal));
        Assert.True(game.Resolve<PirateTreasureService>().IsTutorialComplete);
        Assert.Equal(1, opened.Count(name => name == nameof(ChallengesStartPopupScreen)));
        Assert.Equal(1, opened.Count(name => name == nameof(PirateTreasureDigScreen)));
        Assert.Equal(new[] { nameof(Orbfall.Screens.Level.WinStreak.WinStreakInfoScreen), nameof(PirateTreasureTutorialScreen) }, guides.Where(name => name is nameof(Orbfall.Screens.Level.WinStreak.WinStreakInfoScreen) or nameof(PirateTreasureTutorialScreen)));
    }

    [Fact]
    public void The_game_home_screen_wires_every_feature_component_of_the_play_tab_in_its_focus_order()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        var tab = game.WaitHomeSettled().GetTab<MainTab>()!;

        Assert.Equal(
            new[] { typeof(DailyRewardButton), typeof(PirateTreasureButton), typeof(LevelAccumulationChestButton), typeof(PiggyBankButton), typeof(ChallengesManager), typeof(PersonalOfferButton), typeof(PersonalOfferButton), typeof(PersonalOfferButton), typeof(GameEventsManager) },
            tab.Slots().Select(slot => slot.GetType()));
        Assert.Same(((GameEventsManager)tab.GameEventsManager!).PirateTreasureButton, tab.PirateTreasureButton);
    }

    [Fact]
    public void A_stage_filled_by_the_last_level_is_claimed_on_the_next_visit_and_the_rewards_screen_goes_back_to_a_home_screen_that_plays()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        var opened = Opened(game);
        game.WaitHomeSettled();
        var challenges = game.Resolve<ChallengesService>();
        var record = challenges.ChallengesStorageData(ChallengesId.CHALLENGES_EVENT)!;
        var target = challenges.CurrentChallengeStage(ChallengesId.CHALLENGES_EVENT)!.Target;
        var coins = game.Coins;

        // The level's items wait in the record; the next visit moves them in, and the full stage's
        // reward popup opens (the helper presses its claim) and pays the stage's coins.
        opened.Clear();
        record.LevelCollect = target + 1;
        game.Bus.Fire(new GameContinueSignal(new HomeScreenData(false)));
        game.Host.RunUntil(() => !game.AnswerTutorials() && opened.Contains(nameof(ChallengesRewardPopupScreen)), "the stage reward popup", 1800);
        var home = game.WaitHomeSettled();
        Assert.Equal((1, 1, 0), (record.ChallengeStage, record.ChallengeStageItems, record.LevelCollect));
        Assert.Equal(coins + 50, game.Coins);

        // The bar opens the rewards screen in place of the home screen; its close brings the home screen back, taking touches.
        var bar = (ChallengesManager)home.GetTab<MainTab>()!.ChallengesManager!;
        game.Press(bar.RewardsPreviewButton!);
        var rewards = game.WaitTop<ChallengesRewardsScreen>();
        Assert.DoesNotContain(game.Navigation.ActiveScreens, screen => screen is HomeScreen);
        game.Press(rewards.CloseButton!);
        var back = game.WaitHomeSettled();
        game.Press(back.GetTab<MainTab>()!.PlayButton!);
        game.WaitTop<Orbfall.Screens.Level.Popups.LevelStartScreen>();
    }

    [Fact]
    public void A_win_counts_its_coins_into_a_started_bank_for_the_next_visit_to_fly()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(5));
        game.WaitTop<HomeScreen>(1800);
        game.WaitHomeSettled();
        var bank = game.Resolve<IPiggyBankService>();
        var feature = game.Resolve<MetaFeaturePiggyBank>();
        var before = bank.CoinsCollected;

        game.Bus.Fire(new GameWinSignal());
        game.Bus.Fire(new GameWinSignal());

        Assert.InRange(feature.ClaimedItemsCount, 10, 25);
        Assert.Equal(before + (2 * feature.ClaimedItemsCount), bank.CoinsCollected);
    }

    [Fact]
    public void The_play_tab_focuses_its_feature_components_in_order()
    {
        var tab = new MainTab();
        var focused = new List<string>();
        tab.PirateTreasureButton = new Slot("treasure", focused);
        tab.GameEventsManager = new Slot("events", focused);
        tab.ChallengesManager = new Slot("challenges", focused);

        tab.Focus();
        tab.Focus();
        tab.Blur();

        Assert.Equal(new[] { "treasure+", "challenges+", "events+", "treasure-", "challenges-", "events-" }, focused);
    }

    private static List<string> Opened(MainRoadGame game)
    {
        var opened = new List<string>();
        game.Navigation.ScreenStateChanged += data =>
        {
            if (data.ScreenState == ScreenState.Focus && Orbfall.Debug.Autoplay.AutoplayBot.IsHomeVisitScreen(data.ScreenType))
            {
                opened.Add(data.ScreenType.Name);
            }
        };
        return opened;
    }

    private static void Close<T>(MainRoadGame game)
        where T : class, IScreen
    {
        // The guided first dig lies over the dig screen: it is answered first.
        game.Host.RunUntil(() => !game.AnswerTutorials() && !game.IsGuidedDigRunning && game.Top is T { State: ScreenState.Focus }, typeof(T).Name + " on top with focus and no guide over it", 3600);
        game.Navigation.Pop();
    }

    private sealed class Slot : IPlayTabReceiver
    {
        private readonly string _name;
        private readonly List<string> _log;

        public Slot(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        public void OnFocus() => _log.Add(_name + "+");

        public void OnBlur() => _log.Add(_name + "-");

        public Task TryToReceive() => Task.CompletedTask;
    }
}
