/*
 * Checks the popups around a level: starting, restarting, winning, quitting, reviving and buying
 * more. Each test builds its own PopupsSceneFixture, sets lives or coins where they matter, pushes
 * a popup, waits for its focus and presses its buttons. Outcomes come back as signals or as tasks
 * held by the popup, so the tests subscribe or take the task before the press. Much of what is
 * checked is order, such as whether a popup has left the stack by the time its answer arrives,
 * because the code awaiting the answer may open another screen.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Screens.Level.Popups;
using Orbfall.Ui.Navigation;
using Xunit;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The level popups' answers and signals on a headless game stack.</summary>
public sealed class LevelPopupsTests
{
    [Fact]
    public void Level_start_pops_before_it_reserves_a_life_and_fires_the_start_signal_with_the_number_plus_one()
    {
        using var game = new PopupsSceneFixture();
        game.Lives.RestoreLives("test");
        // Minus one cannot be a screen count, so a signal that never fired is not mistaken for one
        // fired over an empty stack.
        var popupsAtStart = -1;
        // Counted inside the handler, as only the stack at that moment shows that the popup was
        // popped before the signal.
        game.Signals.Subscribe<GameStartSignal>(() => popupsAtStart = game.Navigation.ActiveScreens.Count);
        var start = game.Navigation.Push<LevelStartScreen>();
        game.Focused<LevelStartScreen>();
        Assert.Equal("Level 1", start.TextLevel!.Text);

        game.Press(start.ButtonStart!);

        Assert.Equal(0, popupsAtStart);
        Assert.True(game.Lives.Data.HasReservedLive);
    }

    [Fact]
    public void Level_start_without_a_life_opens_no_more_lives_and_fires_nothing()
    {
        using var game = new PopupsSceneFixture();
        // With nothing to reserve, the press has to lead to the no more lives popup.
        game.SpendAllLives();
        var started = false;
        game.Signals.Subscribe<GameStartSignal>(() => started = true);
        game.Navigation.Push<LevelStartScreen>();
        game.Press(game.Focused<LevelStartScreen>().ButtonStart!);

        var noLives = game.Focused<NoMoreLivesScreen>();
        Assert.False(started);
        // A single active screen means that the start popup gave way. The restart popup behaves
        // differently and stays beneath.
        Assert.Single(game.Navigation.ActiveScreens);
        Assert.Contains(NoMoreLivesScreen.RewardedScreenName, game.Neighbours.RewardedOffers);

        // The life for an advertisement shows the advertisement mark by its price, not a heart.
        var adMark = noLives.ButtonAdLife!.SceneObject.FindChild("Icon")!.GetComponent<Orbfall.Engine.Ui.Widgets.Image>()!;
        Assert.Same(game.Host.Engine.Catalog.LoadNow<Orbfall.Engine.Rendering.Sprite>("shop_ad").Result, adMark.Sprite);
        Assert.Equal(PopupButtons.FreeCaption, noLives.AdPriceText!.Text);
    }

    [Fact]
    public void Restart_without_a_life_keeps_the_restart_popup_beneath_no_more_lives_and_with_a_life_fires_the_restart()
    {
        using var game = new PopupsSceneFixture();
        game.SpendAllLives();
        var restarts = 0;
        game.Signals.Subscribe<GameRestartSignal>(() => restarts++);
        var restart = game.Navigation.Push<LevelRestartScreen>();
        game.Press(game.Focused<LevelRestartScreen>().ButtonRestart!);
        // Closing the upper popup brings the restart popup back into focus, where the same button
        // can be tried again.
        game.Press(game.Focused<NoMoreLivesScreen>().ButtonClose!);
        Assert.Equal(0, restarts);

        game.Focused<LevelRestartScreen>();
        game.Lives.RestoreLives("test");
        game.Press(restart.ButtonRestart!);
        Assert.Equal(1, restarts);
        // The restart popup fires its signal but does not pop itself.
        Assert.Same(restart, game.Navigation.CurrentScreen);
    }

    [Fact]
    public void The_no_more_lives_timer_ending_while_focused_closes_the_popup()
    {
        using var game = new PopupsSceneFixture();
        game.SpendAllLives();
        game.Navigation.Push<NoMoreLivesScreen>();
        var popup = game.Focused<NoMoreLivesScreen>();
        // The countdown has to be running, or shortening it below would prove nothing.
        Assert.True(popup.TimerView!.IsActive);

        // A countdown of a second in place of the half hour to the next life.
        popup.TimerView.SetTime(1f);
        // No button is pressed, so only the timer can close the popup. At sixty frames a second
        // the limit is two seconds for a countdown of one.
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is null, "the popup closed by its timer", maxFrames: 120);
    }

    [Fact]
    public void Win_shows_the_stored_index_and_gives_the_reserved_life_back_before_continue()
    {
        using var game = new PopupsSceneFixture();
        game.Lives.RestoreLives("test");
        // A life is reserved first, as a level in play would have it, so that its return can be
        // seen.
        Assert.True(game.Lives.TryReserveLive("test"));
        var levels = game.Resolve<ILevelsService>();
        // The win popup prints the stored index as it is, so 5 reads "Level 5". The start popup
        // adds one, showing index 0 as "Level 1".
        levels.OffsetLevelNumber(5);
        HomeScreenData? continued = null;
        game.Signals.Subscribe<GameContinueSignal>(signal => continued = signal.HomeScreenData);

        var win = game.Navigation.Push<WinScreen>();
        // Checked before a frame runs or a button is pressed: pushing the popup is what gives the
        // life back.
        Assert.False(game.Lives.Data.HasReservedLive);
        game.Focused<WinScreen>();
        Assert.Equal("Level 5", win.TextLevel!.Text);

        game.Press(win.ContinueButton!);
        Assert.True(continued!.LevelCompleted);
        // Continue only fires the signal, and the popup stays on the stack.
        Assert.Same(win, game.Navigation.CurrentScreen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quit_answers_after_it_has_left_the_stack(bool confirm)
    {
        using var game = new PopupsSceneFixture();
        var quit = game.Navigation.Push<QuitScreen>();
        game.Focused<QuitScreen>();
        // Starts at the value that fails, so the test passes only if the watcher has run and found
        // the popup gone.
        var onStackWhenAnswered = true;
        var task = quit.ApproveQuitTask;
        // Runs up to the await when called, then resumes once the answer is set and looks at the
        // stack at that point.
        async Task<bool> Watch()
        {
            var answer = await task;
            onStackWhenAnswered = game.Navigation.ActiveScreens.Contains(quit);
            return answer;
        }

        // Started before the press. Awaiting a task that had already completed would sample the
        // stack later than the answer.
        var watched = Watch();
        game.Press((confirm ? quit.ButtonQuitLevel : quit.ButtonClose)!);

        Assert.True(task.IsCompleted);
        Assert.Equal(confirm, game.Host.RunUntilCompleted(watched));
        Assert.False(onStackWhenAnswered);
    }

    [Fact]
    public void A_coin_revive_charges_the_price_handed_in_and_answers_true_paid_by_currency()
    {
        using var game = new PopupsSceneFixture();
        // Enough for the price handed in: 5000 less 1200 leaves the 3800 checked below.
        game.SetCoins(5000);
        var lose = game.Navigation.Push<LoseScreenRemainingTasks, LoseScreenData>(new LoseScreenData(1200));
        game.Focused<LoseScreenRemainingTasks>();
        Assert.Equal("1200", lose.PlayOnPriceText!.Text);

        game.Press(lose.ButtonPlayOn!);
        Assert.True(game.Host.RunUntilCompleted(lose.ReviveTask));
        Assert.True(lose.IsPurchasedByCurrency);
        Assert.Equal(3800, game.Wallet.Get(CurrencyType.Soft));
        // The pop is waited for separately, as the completed answer does not show it.
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is null, "the revive popup popped");
    }

    [Fact]
    public void A_price_of_zero_keeps_the_catalogue_amount()
    {
        using var game = new PopupsSceneFixture();
        // Zero means that no price is handed in, so the popup keeps the 900 of its catalogue offer
        // and does not become free.
        var lose = game.Navigation.Push<LoseScreenWinStreak, LoseScreenData>(new LoseScreenData(0));
        game.Focused<LoseScreenWinStreak>();
        Assert.Equal("900", lose.PlayOnPriceText!.Text);
    }

    [Fact]
    public void Coins_short_open_the_stripped_shop_charge_nothing_and_leave_the_answer_pending()
    {
        using var game = new PopupsSceneFixture();
        // Below the price of 900, so the purchase cannot go through.
        game.SetCoins(100);
        var lose = game.Navigation.Push<LoseScreenRemainingTasks, LoseScreenData>(new LoseScreenData(900));
        game.Focused<LoseScreenRemainingTasks>();

        game.Press(lose.ButtonPlayOn!);
        game.Host.RunFrames(5);

        // The popups scene has no shop of its own: its route shows the shop's stand-in page.
        Assert.Equal("Shop", Assert.IsType<Orbfall.Screens.Meta.StandIns.StandInPopup>(game.Navigation.CurrentScreen).TitleText!.Text);
        Assert.Equal(100, game.Wallet.Get(CurrencyType.Soft));
        // The answer is neither true nor false yet, so code awaiting the revive goes on waiting
        // while the shop is open.
        Assert.False(lose.ReviveTask.IsCompleted);
    }

    [Fact]
    public void Declining_a_revive_pops_first_then_answers_false()
    {
        using var game = new PopupsSceneFixture();
        var lose = game.Navigation.Push<LoseScreenRemainingTasks, LoseScreenData>(new LoseScreenData(900));
        game.Focused<LoseScreenRemainingTasks>();
        var task = lose.ReviveTask;
        // As in the quit test, this starts at the failing value and the watcher has to change it.
        var onStackWhenAnswered = true;
        async Task<bool> Watch()
        {
            var answer = await task;
            onStackWhenAnswered = game.Navigation.ActiveScreens.Contains(lose);
            return answer;
        }

        var watched = Watch();
        game.Press(lose.ButtonClose!);

        Assert.False(game.Host.RunUntilCompleted(watched));
        Assert.False(onStackWhenAnswered);

        // The next opening answers afresh.
        game.Navigation.Push<LoseScreenRemainingTasks, LoseScreenData>(new LoseScreenData(900));
        // The earlier task ended with false, so an incomplete one shows that the reopened popup
        // made a new task.
        Assert.False(lose.ReviveTask.IsCompleted);
    }

    [Fact]
    public void Get_more_sells_the_named_offer_and_a_second_opening_shows_only_its_own()
    {
        using var game = new PopupsSceneFixture();
        // The offer costs 1900, so 8100 is left after the purchase.
        game.SetCoins(10000);
        var getMore = game.Navigation.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData("booster_meteor"));
        game.Focused<GetMoreOfferScreen>();
        Assert.Equal("booster_meteor", getMore.Offer!.Id);
        Assert.Equal("1900", getMore.PriceText!.Text);

        // The popup draws what it sells: the meteor's own view with its amount, not the gift placeholder.
        var meteor = Assert.IsType<Orbfall.Screens.Rewards.BoosterInGameRewardView>(Assert.Single(getMore.RewardContainer!.Children).GetComponent<Orbfall.Screens.Rewards.AbstractRewardView>());
        Assert.Same(game.Host.Engine.Catalog.LoadNow<Orbfall.Engine.Rendering.Sprite>("booster_meteor").Result, meteor.IconImg!.Sprite);
        Assert.Equal("x3", meteor.AmountTxt!.Text);
        Assert.False(getMore.RewardPlaceholder!.ActiveSelf);

        game.Press(getMore.ButtonBuy!);
        // Waits for the offer to be cleared as well as for the popup to go, so that the second
        // opening starts with nothing left of the first.
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is null && getMore.Offer is null, "the get-more popup closed and forgot its offer");
        Assert.Equal(8100, game.Wallet.Get(CurrencyType.Soft));

        game.Navigation.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData("lives_ad"));
        Assert.Equal("lives_ad", getMore.Offer!.Id);
        Assert.Equal(PopupButtons.FreeCaption, getMore.PriceText.Text);
        game.Host.RunFrames(1);
        Assert.DoesNotContain(getMore.RewardContainer.Children, c => c.GetComponent<Orbfall.Screens.Rewards.AbstractRewardView>() is Orbfall.Screens.Rewards.BoosterInGameRewardView);
        // Exactly one child: the new offer's view is there and the views of the earlier one have
        // not piled up beside it.
        Assert.Single(getMore.RewardContainer.Children);
    }

    [Fact]
    public void More_coins_shows_what_the_free_then_advertisement_offer_gives_and_how_it_is_paid()
    {
        using var game = new PopupsSceneFixture();
        var getMore = game.Navigation.Push<GetMoreCurrencyScreen>();
        game.Focused<GetMoreCurrencyScreen>();

        // The first opening offers the free claim: its coins drawn, a claim button without a coin.
        var coins = Assert.Single(getMore.RewardContainer!.Children).GetComponent<Orbfall.Screens.Rewards.AbstractRewardView>()!;
        Assert.Equal("50", coins.AmountTxt!.Text);
        Assert.Equal("Claim", getMore.BuyCaption!.Text);
        Assert.Equal(PopupButtons.FreeCaption, getMore.PriceText!.Text);
        Assert.False(getMore.CoinIcon!.ActiveSelf);
        Assert.False(getMore.AdIcon!.ActiveSelf);

        game.Press(getMore.ButtonBuy!);
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is null, "the claimed popup closed");

        // After the claim the same offer is paid by an advertisement.
        game.Navigation.Push<GetMoreCurrencyScreen>();
        game.Focused<GetMoreCurrencyScreen>();
        // The popup is the same instance with a new offer: the free claim gave 50 coins, the
        // advertisement gives 25.
        Assert.Equal("25", Assert.Single(getMore.RewardContainer.Children).GetComponent<Orbfall.Screens.Rewards.AbstractRewardView>()!.AmountTxt!.Text);
        Assert.Equal("Watch", getMore.BuyCaption.Text);
        Assert.True(getMore.AdIcon.ActiveSelf);
        Assert.False(getMore.CoinIcon.ActiveSelf);
    }

    [Fact]
    public void The_cycling_scene_names_the_won_level_on_the_win_popup_as_the_game_does()
    {
        // With cycling on, the scene opens the popups by itself, so this test pushes and presses
        // nothing and only waits for each to come round.
        using var game = new PopupsSceneFixture(cycle: true);
        var levels = game.Resolve<ILevelsService>();
        game.Host.RunUntil(() => game.Navigation.CurrentScreen is WinScreen { State: ScreenState.Focus }, "the win popup", maxFrames: 1200);
        // The win popup prints the stored index unchanged, so "Level 1" means that the index was 1
        // while it was shown.
        Assert.Equal("Level 1", ((WinScreen)game.Navigation.CurrentScreen!).TextLevel!.Text);

        game.Host.RunUntil(() => game.Navigation.CurrentScreen is QuitScreen, "the quit popup after the win", maxFrames: 200);
        // The index is back at 0 by the next popup, so the change made for the win popup does not
        // leak into the rest of the cycle.
        Assert.Equal(0, levels.GetLevelNumber());
    }

    [Fact]
    public void The_pre_lose_popup_completes_its_source_only_after_it_has_hidden()
    {
        using var game = new PopupsSceneFixture();
        var pre = game.Navigation.Push<PreLooseScreen>();
        // Taken while the popup is open, so that the wait below follows this opening's source.
        var source = pre.Source;
        // Stops at whichever comes first. Had the source completed before the popup was hidden,
        // the state would not yet be Hide and the next check would fail.
        game.Host.RunUntil(() => pre.State == ScreenState.Hide || source.IsCompleted, "the pre-lose popup closed by itself", maxFrames: 300);
        Assert.Equal(ScreenState.Hide, pre.State);
        game.Host.RunUntilCompleted(source);
        Assert.DoesNotContain(pre, game.Navigation.ActiveScreens);
    }

    [Fact]
    public void The_multiplier_shows_its_close_button_only_after_its_delay_and_then_declines()
    {
        using var game = new PopupsSceneFixture();
        var multiplier = game.Navigation.Push<RewardsMultiplierScreen, RewardsMultiplierScreenData>(new RewardsMultiplierScreenData(false, 3, null));
        game.Focused<RewardsMultiplierScreen>();
        Assert.Equal("Claim x3", multiplier.ClaimButtonText!.Text);
        Assert.False(multiplier.ButtonClose!.SceneObject.ActiveSelf);

        // The delay is in seconds and the host runs sixty frames for each, so this stops half a
        // second early. A delay of 3 would give 3 * 60 - 30 = 150 frames.
        game.Host.RunFrames((int)(multiplier.CloseDelay * 60f) - 30);
        Assert.False(multiplier.ButtonClose.SceneObject.ActiveSelf);
        Assert.Equal(0, multiplier.GetRewardText!.Color.A);

        // Ninety frames cover the half second left over and one more second of slack.
        game.Host.RunUntil(() => multiplier.ButtonClose.SceneObject.ActiveSelf, "the close button shown", maxFrames: 90);
        game.Press(multiplier.ButtonClose!);
        // Closing answers the revive task with false, the same answer as declining a revive.
        Assert.False(game.Host.RunUntilCompleted(multiplier.ReviveTask));
    }
}
