using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.PiggyBank;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.HomeVisit;
using Orbfall.Screens.Meta.PiggyBank;
using Orbfall.Screens.Meta.Rating;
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

            // The first visit: the gift, then the bank that starts now.
            Close<DailyRewardScreen>(game);
            Close<PiggyBankScreen>(game);
            game.WaitHomeSettled();
            Assert.Equal(new[] { nameof(DailyRewardScreen), nameof(PiggyBankScreen) }, opened);
            Assert.True(game.Resolve<IPiggyBankService>().IsStarted);

            // A return home in the same run: the rating prompt (its first time at this level) before the
            // queue, no gift again; the bank's show condition (a level) still holds.
            opened.Clear();
            game.Bus.Fire(new GameContinueSignal(new HomeScreenData(false)));
            Close<RateUsScreen>(game);
            Close<PiggyBankScreen>(game);
            game.WaitHomeSettled();
            Assert.Equal(new[] { nameof(RateUsScreen), nameof(PiggyBankScreen) }, opened);
        }

        // A new run offers the unclaimed gift again; the bank is not started a second time, it opens once.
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
        game.WaitTop<T>(1800);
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
