/*
 * Drives the lives bar, the coins bar and the home screen's buttons in a running headless game and
 * reads what the player would see. A test builds its own game, changes state through a service or
 * a pointer press, and then compares texts, active flags and the current tab. Services answer at
 * once, but pages, screens and counters move over frames, so the host must run frames between such
 * a change and the check on it. The game lives in a using declaration, so its host is disposed
 * even when an assertion throws.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Meta.Lives;
using Orbfall.Screens.Meta.Bars;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta;

public sealed class HomeBarsTests
{
    [Fact]
    public void Full_lives_show_the_full_text_and_no_add_button()
    {
        using var game = new HomeSceneFixture();
        var bar = game.Home.LivesBarView!;

        Assert.Equal("5", bar.LivesCountText!.Text);
        Assert.Equal(bar.LivesFullText, bar.TimerView!.Texts[0].Text);
        Assert.False(bar.AddButtonModel!.ActiveSelf);
        Assert.False(bar.AddButton!.IsSelfInteractable);
        Assert.False(bar.IconInfinity!.ActiveSelf);
    }

    [Fact]
    public void A_spent_life_counts_down_and_comes_back_on_the_bar()
    {
        using var game = new HomeSceneFixture();
        var bar = game.Home.LivesBarView!;
        var lives = game.Resolve<ILivesService>();

        // Two of the five lives go, leaving 3. With lives missing, the timer shows a countdown in
        // place of the full text and the add button appears.
        lives.TryReduceLives(2, "test");
        Assert.Equal("3", bar.LivesCountText!.Text);
        Assert.Equal("30:00", bar.TimerView!.Texts[0].Text);
        Assert.True(bar.AddButtonModel!.ActiveSelf);
        Assert.True(bar.AddButton!.IsSelfInteractable);

        // 1800 seconds is exactly the 30:00 just read, so one life is due and 3 becomes 4. One is
        // still missing from five, which is why a new 30:00 countdown is expected and not the full
        // text.
        game.Host.AdvanceClock(TimeSpan.FromSeconds(1800));
        game.Host.RunUntil(() => bar.LivesCountText.Text == "4", "the life back on the bar");
        Assert.Equal("30:00", bar.TimerView.Texts[0].Text);
    }

    [Fact]
    public void Infinite_lives_show_the_infinity_sign_and_their_countdown()
    {
        using var game = new HomeSceneFixture();
        var bar = game.Home.LivesBarView!;

        // 3600 seconds reads "1h 00m" on the same timer text that shows a missing life as minutes
        // and seconds. The count is hidden and the add button stays off even though no life was
        // spent.
        game.Resolve<ILivesService>().AddInfiniteLives(3600, "test");

        Assert.True(bar.IconInfinity!.ActiveSelf);
        Assert.False(bar.LivesCountText!.SceneObject.ActiveSelf);
        Assert.False(bar.AddButtonModel!.ActiveSelf);
        Assert.False(bar.AddButton!.IsSelfInteractable);
        Assert.Equal("1h 00m", bar.TimerView!.Texts[0].Text);
    }

    /// <summary>
    /// One row for each direction. 90 to 140 gives "+50" and the add trigger; 1500 to 1000 gives
    /// "-500" and the reduce trigger, and its result also proves the thousands separator in
    /// "1,000".
    /// </summary>
    [Theory]
    [InlineData(90, 140, "+50", CurrencyBar.AddTrigger, "140")]
    [InlineData(1500, 1000, "-500", CurrencyBar.ReduceTrigger, "1,000")]
    public void A_balance_change_writes_its_sign_and_counts_to_the_new_balance(int from, int to, string change, string trigger, string shown)
    {
        using var game = new HomeSceneFixture();
        var coins = game.Resolve<ICurrencyService>();
        // Adds the difference between the wanted and the present balance, so the test starts from
        // exactly the given amount whatever the scene begins with.
        coins.Add(CurrencyType.Soft, from - coins.Get(CurrencyType.Soft), "test");
        var bar = game.Home.CurrencyBar!;
        // The counter must finish the setup change first, or the count under test would start from
        // a number still on the move. The invariant culture writes 1500 as "1,500" on any machine.
        game.Host.RunUntil(() => bar.CurrencyCounter!.Text == from.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), "the first count");
        var entered = new List<string>();
        // Subscribed only after the setup change has been counted, so states entered before this
        // point are not recorded. The later check looks for the trigger's name among state names,
        // so it needs the state to be named like its trigger.
        bar.Animator!.StateEntered += s => entered.Add(s.Name);

        coins.Add(CurrencyType.Soft, to - from, "test");
        game.Host.RunFrames(2);

        Assert.Equal(change, bar.AnimatorValues[0].Text);
        Assert.Contains(trigger, entered);
        // The bar's value is already the new balance after two frames, while the counter text gets
        // as many frames as it needs to arrive there.
        Assert.Equal(to, bar.CurrentValue);
        game.Host.RunUntil(() => bar.CurrencyCounter!.Text == shown, "the count's end");
    }

    [Fact]
    public void Another_currency_leaves_the_coins_bar_alone()
    {
        using var game = new HomeSceneFixture();
        var bar = game.Home.CurrencyBar!;
        var shown = bar.CurrencyCounter!.Text;

        game.Resolve<ICurrencyService>().Add(CurrencyType.PirateShovel, 5, "test");
        // Sixty frames give a count started by mistake time to change the text.
        game.Host.RunFrames(60);

        Assert.Equal(shown, bar.CurrencyCounter.Text);
    }

    [Fact]
    public void The_coins_add_button_on_the_home_screen_switches_to_the_shop_page()
    {
        using var game = new HomeSceneFixture();

        game.Press(game.Home.CurrencyBar!.AddButton!);
        // Page 0 of the pager is the shop. The press only starts the switch, so the pager is
        // waited for before the tab is read.
        game.Host.RunUntil(() => game.Home.ScrollSnap!.CurrentPage == 0, "the shop page");

        Assert.IsType<Orbfall.Screens.Meta.Shop.ShopTab>(game.Home.CurrentTab);
    }

    [Fact]
    public void The_coins_add_button_is_greyed_and_off_while_the_shop_page_is_in_front_and_on_again_back_on_the_play_page()
    {
        using var game = new HomeSceneFixture();
        game.Host.RunFrames(30);
        var add = game.Home.CurrencyBar!.AddButton!;
        var plus = add.SceneObject.GetComponent<Orbfall.Engine.Ui.Widgets.Image>()!;
        // The colour is taken from the settled, enabled button, so the later checks compare
        // against the scene's own value and not a fixed one.
        var onColour = plus.Color;
        Assert.True(add.IsInteractable);

        Tap(game, add);
        game.Host.RunUntil(() => game.Home.CurrentTab is Orbfall.Screens.Meta.Shop.ShopTab, "the shop page");
        // The wait above ends when the current tab changes; these frames let the button and its
        // tint follow.
        game.Host.RunFrames(30);
        Assert.False(add.IsInteractable);
        Assert.NotEqual(onColour, plus.Color);

        // A tap on the greyed "+" reaches nothing: the shop page stays, nothing opens over it.
        Assert.False(game.Pointer.CanPress(add));
        // Press would wait for a reachable button, which this one is not. This taps the spot
        // itself, whatever lies there.
        game.TapWhereShown(add);
        game.Host.RunFrames(30);
        Assert.Same(game.Home, game.Navigation.CurrentScreen);
        Assert.IsType<Orbfall.Screens.Meta.Shop.ShopTab>(game.Home.CurrentTab);

        game.Home.ChangeTab<Orbfall.Screens.Meta.Home.MainTab>();
        game.Host.RunFrames(30);
        Assert.True(add.IsInteractable);
        Assert.Equal(onColour, plus.Color);
    }

    [Fact]
    public void The_coins_add_button_of_the_shop_screen_is_off_and_the_home_screen_s_is_on_again_once_the_shop_closes()
    {
        using var game = new Orbfall.Tests.Flows.MainRoadGame(Orbfall.Tests.Flows.MainRoadGame.AtLevel(9));
        var home = game.WaitHomeSettled();
        // Pushes the shop as a screen of its own over the home screen, not the shop page inside
        // the home pager. There are therefore two coins bars here: the shop's is checked while it
        // is open, the home screen's after the pop.
        var shop = game.Navigation.Push<Orbfall.Screens.Meta.Shop.ShopScreen, Orbfall.Screens.Meta.Shop.ShopContextData>(
            new Orbfall.Screens.Meta.Shop.ShopContextData(Orbfall.Economy.Shop.ShopAssortment.StrippedDown, CurrencyBar.Placement, Orbfall.Economy.Shop.ShopDepartmentType.Currency));
        game.WaitTop<Orbfall.Screens.Meta.Shop.ShopScreen>();
        // Being on top and being focused are waited for separately, because the button is only
        // judged once the screen has reached focus.
        game.Host.RunUntil(() => shop.State == ScreenState.Focus, "the shop focused");

        Assert.False(shop.CurrencyBar!.AddButton!.IsInteractable);

        game.Navigation.Pop();
        game.Host.RunUntil(() => home.State == ScreenState.Focus, "the home screen focused again");
        Assert.True(home.CurrencyBar!.AddButton!.IsInteractable);
    }

    [Fact]
    public void The_premium_button_shows_while_the_offer_is_available_and_hides_once_premium_is_held()
    {
        using var game = new HomeSceneFixture();
        // Inactive objects are included so that the lookup does not depend on the button being
        // shown.
        var premium = game.Home.SceneObject.GetComponentInChildren<PremiumButton>(includeInactive: true)!;
        Assert.True(premium.Button!.SceneObject.ActiveSelf);

        // Premium arrives by other means; the next receipt of any offer re-checks the button.
        game.Resolve<Orbfall.Publisher.Purchasing.IPaymentsProvider>().SetPremium(true);
        game.Resolve<ICurrencyService>().Add(CurrencyType.Soft, 5000, "test");
        // Receiving an offer finishes over time, so the host runs frames until the result is
        // there. The success check below matters because a hidden button should follow a completed
        // receipt.
        var result = game.Host.RunUntilCompleted(game.Resolve<IOffersService>().Receive("booster_meteor", "test"));

        Assert.IsType<Orbfall.Economy.Offers.Results.OfferResultSuccess>(result);
        Assert.False(premium.Button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_support_button_asks_the_publisher_kit_for_its_support_page()
    {
        using var game = new HomeSceneFixture();
        game.Press(game.Home.SettingsButton!);
        game.WaitFocused<Orbfall.Screens.Meta.Settings.SettingsScreen>();
        var support = game.Navigation.GetScreen<Orbfall.Screens.Meta.Settings.SettingsScreen>().SceneObject.GetComponentInChildren<SupportButton>()!;

        game.Press(support.SceneObject.GetComponent<Orbfall.Ui.Buttons.ButtonExtra>()!);

        // The request leaves its trace in the host's log, so the log entry is the evidence that
        // the press got through.
        Assert.Contains(game.Host.Log.Entries, e => e.Message.Contains("support page", StringComparison.Ordinal));
    }

    [Fact]
    public void The_coins_add_button_does_nothing_while_a_popup_covers_the_home_screen()
    {
        using var game = new HomeSceneFixture();
        game.Press(game.Home.SettingsButton!);
        game.WaitFocused<Orbfall.Screens.Meta.Settings.SettingsScreen>();

        // The settings screen covers the bar, so the hit test must refuse the button. The tap that
        // follows is made anyway; had it got through, the current tab would have become the shop
        // instead of the play page.
        Assert.False(game.Pointer.CanPress(game.Home.CurrencyBar!.AddButton));
        game.TapWhereShown(game.Home.CurrencyBar.AddButton!);
        game.Host.RunFrames(3);

        Assert.IsType<Orbfall.Screens.Meta.Settings.SettingsScreen>(game.Navigation.CurrentScreen);
        Assert.Same(game.Main, game.Home.CurrentTab);
    }

    [Fact]
    public void A_refused_payment_shakes_the_bar_and_one_of_another_currency_ends_the_shake()
    {
        using var game = new HomeSceneFixture();
        var coins = game.Resolve<ICurrencyService>();
        var bar = game.Home.CurrencyBar!;
        var tweens = game.Host.Engine.Tweens;
        // The scale at rest is kept because the end of the shake must put the bar back, not leave
        // it at a size halfway through the tween.
        var rest = bar.Transform.LocalScale;

        // A million is more than the balance, so the payment is refused, and the refusal is what
        // starts the tween on the bar's transform.
        Assert.False(coins.TryReduce(CurrencyType.Soft, 1_000_000, "test"));
        game.Host.RunFrames(3);
        Assert.True(tweens.IsTweening(bar.Transform));

        // No frames run between this call and the checks, so the shake must end and the scale
        // return within the call itself.
        coins.TryReduce(CurrencyType.PirateShovel, 1_000_000, "test");

        Assert.False(tweens.IsTweening(bar.Transform));
        Assert.Equal(rest, bar.Transform.LocalScale);
    }

    // Taps a button where the player sees it.
    private static void Tap(HomeSceneFixture game, Orbfall.Ui.Buttons.ButtonExtra button) => game.Press(button);
}
