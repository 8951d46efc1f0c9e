/*
 * Checks how prices other than store products are paid through the offer engine, and how the
 * payment screens look and close. Most tests build a StoreGame, steer its fake advertisements or
 * its navigation, and read the outcome from the result, the coins, the top screen or the
 * advertisement log. The overlay tests count frames at sixty to the second. They keep the
 * reference from the first push and read it after later ones, so they rely on the navigation
 * reusing the screen instance.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Payments;
using Orbfall.Economy.Payments.Screens;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Economy.Store;

/// <summary>The advertisement, free and premium processors, and the payment overlay's look while a payment runs.</summary>
public sealed class PriceProcessorsTests
{
    /// <summary>
    /// Null, empty and blank placements all count as not set. The asker's name then gets the
    /// "ad_rewarded_" prefix unless it already carries it, as in the third row; a placement of the
    /// price's own wins unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "offer_shop", "ad_rewarded_offer_shop")]
    [InlineData("", "offer_shop", "ad_rewarded_offer_shop")]
    [InlineData("  ", "ad_rewarded_get_ad_life", "ad_rewarded_get_ad_life")]
    [InlineData("ad_rewarded_free_coins", "offer_shop", "ad_rewarded_free_coins")]
    public void An_advertisement_is_requested_under_the_prices_own_placement_or_the_prefixed_one_of_the_asker(string? own, string asked, string requested)
        => Assert.Equal(requested, AdsPriceProcessor.GetSafePlacement(new AdsPrice(own), asked));

    /// <summary>
    /// The outcome column holds the failure message when the price failed and the result's type
    /// name otherwise. Both failures leave the same screen, so the message is what tells a missing
    /// advertisement from an unwatched one.
    /// </summary>
    [Theory]
    [InlineData(true, true, null, "OfferResultSuccess", 100)]
    [InlineData(false, true, "NoConnectionScreen", "No connection", 0)]
    [InlineData(true, false, "NoConnectionScreen", "Failed to show rewarded ad", 0)]
    public void An_advertisement_price_pays_when_watched_and_otherwise_leaves_the_no_connection_screen(bool available, bool watched, string? top, string outcome, int coins)
    {
        using var host = new TestHost(TestHost.NoStartup);
        var offer = new BaseOffer("ad_coins", new AdsPrice(), new CurrencyReward(CurrencyType.Soft, 100));
        using var game = new StoreGame(host, offer).Start();
        game.Ads.Available = available;
        game.Ads.Watched = watched;

        var result = game.Receive(offer, "offer_shop");

        // A null top means that the stack is empty again, so the payment left no overlay behind.
        Assert.Equal(top, game.Top);
        Assert.Equal(coins, game.Coins);
        Assert.Equal(outcome, result is OfferResultFailPrice { PriceResult: PriceResultFail fail } ? fail.Message : result.GetType().Name);
        // The last entry shows how far the payment came: with nothing available it ends at the
        // question, and no "show" follows.
        Assert.Equal(available ? "show ad_rewarded_offer_shop" : "available? ad_rewarded_offer_shop", game.Ads.Log[^1]);
        if (!available)
        {
            // This type also matches the PriceResultFail pattern above, so the exact type needs a
            // check of its own.
            Assert.IsType<NoConnectionPriceResult>(((OfferResultFailPrice)result).PriceResult);
        }
    }

    [Fact]
    public void Asking_whether_an_advertisement_price_can_be_paid_uses_the_askers_placement_unchanged()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var offer = new BaseOffer("ad_coins", new AdsPrice(), new CurrencyReward(CurrencyType.Soft, 100));
        using var game = new StoreGame(host, offer).Start();

        // The answer is ignored; what matters is the placement that reaches the advertisement
        // service. Receiving the same offer would show "ad_rewarded_offer_shop" instead.
        game.Offers.CanReceive(offer, "offer_shop");

        Assert.Equal("available? offer_shop", game.Ads.Log[^1]);
    }

    [Fact]
    public void The_free_price_is_paid_at_once_without_any_screen()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var offer = new BaseOffer("gift", new FreePrice(), new CurrencyReward(CurrencyType.Soft, 50));
        using var game = new StoreGame(host, offer).Start();
        var opened = 0;
        game.Navigation.ScreenStateChanged += _ => opened++;

        // Called directly and not through the host, so that completion can be checked before
        // another frame runs.
        var receipt = game.Offers.Receive(offer, "offer_shop");

        Assert.True(receipt.IsCompleted);
        Assert.IsType<OfferResultSuccess>(host.RunUntilCompleted(receipt));
        Assert.Equal(0, opened);
    }

    [Fact]
    public void Premium_granted_again_while_on_succeeds_and_switches_the_advertisements_off_again()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host).Start();
        var rewards = game.Resolve<IRewardsService>();
        game.Premium.SetPremium(true);

        // Asking refuses because premium is already on, yet receiving still succeeds: the two
        // answers differ on purpose, and a caller that skips the question gets no failure.
        Assert.False(rewards.CanReceive(new PremiumReward(), "test"));
        Assert.IsType<RewardResultSuccess>(rewards.Receive(new PremiumReward(), "test"));
        // The log covers the whole session, so this also shows that neither the start nor
        // SetPremium above added an entry.
        Assert.Equal(new[] { "ads off" }, game.Ads.Log);
    }

    [Fact]
    public void A_first_overlay_without_data_fades_in_over_three_tenths_of_a_second_and_a_hide_stops_the_fade_where_it_was()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host).Start();
        var overlay = game.Navigation.Push<OverlayScreen>();
        Assert.Equal(0f, overlay.CanvasGroup!.Alpha);
        Assert.True(overlay.Spinner!.ActiveSelf);

        // Nine frames are 0.15 seconds, half of the fade, so alpha should be near 0.5.
        host.RunFrames(9);
        var reached = overlay.CanvasGroup.Alpha;
        Assert.InRange(reached, 0.45f, 0.55f);
        game.Navigation.Pop();
        // A fade still running would add more than 0.5 in these ten frames.
        host.RunFrames(10);
        Assert.Equal(reached, overlay.CanvasGroup.Alpha);

        game.Navigation.Push<OverlayScreen>();
        // Eighteen frames are the full 0.3 seconds.
        host.RunFrames(18);
        Assert.Equal(1f, overlay.CanvasGroup.Alpha);
    }

    [Fact]
    public void An_overlay_pushed_with_no_fade_shows_at_once_and_the_next_push_without_data_keeps_that_look()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host).Start();
        // The data passed here asks for no spinner and leaves the fade at its default, which shows
        // the overlay at full alpha without a frame having run.
        var overlay = game.Navigation.Push<OverlayScreen, OverlayScreenData>(new OverlayScreenData(showSpinner: false));
        Assert.Equal((1f, false), (overlay.CanvasGroup!.Alpha, overlay.Spinner!.ActiveSelf));
        game.Navigation.Pop();

        // No data this time: the screen keeps the last data it was given and does not return to
        // the fading look of a first push.
        game.Navigation.Push<OverlayScreen>();

        Assert.Equal((1f, false), (overlay.CanvasGroup.Alpha, overlay.Spinner.ActiveSelf));
    }

    [Fact]
    public void A_failure_screen_closes_from_its_close_button()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host).Start();
        game.Navigation.Push<NoConnectionScreenController>();
        host.RunFrames(2);
        var screen = game.Navigation.GetScreen<NoConnectionScreenController>().Screen!;

        screen.CloseButton!.ForceClick();
        // Half a second of frames lets the closing finish before the stack is read.
        host.RunFrames(30);

        Assert.Null(game.Top);
    }
}
