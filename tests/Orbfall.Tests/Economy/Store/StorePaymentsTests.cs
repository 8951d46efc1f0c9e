/*
 * Drives purchases through a StoreGame built on a TestHost, checking the offer's result, the
 * screen left on top, the balance, the open receipts and the analytics calls. A test first sets
 * PurchaseAnswer on the engine's store, because the purchase that follows is answered according to
 * it. Where the outcome alone matters, game.Receive runs the offer to its end; where the purchase
 * must be watched or acted on midway, host.Start leaves it running while the test steps frames.
 * Late payments are delivered by a further call on the store after the offer has already ended in
 * failure.
 */
using Microsoft.Xna.Framework;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Payments;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Economy.Store;
using Orbfall.Engine.Platform.Store;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Economy.Store;

/// <summary>Store purchases through the offers, the store price and the payment screens, for every answer the desktop store can give.</summary>
public sealed class StorePaymentsTests
{
    /// <summary>
    /// Tests look the offer up by the default id, and the expected analytics strings contain the
    /// default product, so changing either default breaks those literals. The reward is soft
    /// currency only, which is why a single balance check shows whether it was granted.
    /// </summary>
    private static BaseOffer Coins(string id = "shop_coins_small", string product = "coins_small", int amount = 1000)
        => new(id, new InAppPrice(product), new CurrencyReward(CurrencyType.Soft, amount));

    /// <summary>
    /// A null top means that no screen is left open, which only the paid row expects. The three
    /// refusals share one screen and one message, so the player sees the same ending whether the
    /// purchase was cancelled, declined or left pending.
    /// </summary>
    [Theory]
    [InlineData(StorePurchaseAnswer.Succeed, true, null, "Product unavailable", 1000)]
    [InlineData(StorePurchaseAnswer.Cancel, false, "NoPurchaseScreen", "Product unavailable", 0)]
    [InlineData(StorePurchaseAnswer.Fail, false, "NoPurchaseScreen", "Product unavailable", 0)]
    [InlineData(StorePurchaseAnswer.Pending, false, "NoPurchaseScreen", "Product unavailable", 0)]
    public void Each_store_answer_ends_the_receipt_on_the_screen_the_player_expects(StorePurchaseAnswer answer, bool paid, string? top, string failure, int coins)
    {
        // Using declarations are disposed in reverse order, so the game goes before the host it
        // runs on.
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, Coins()).Start();
        host.Engine.Store.PurchaseAnswer = answer;

        var result = game.Receive(game.Offers.Offers["shop_coins_small"]);

        Assert.Equal(paid, result is OfferResultSuccess);
        Assert.Equal(top, game.Top);
        Assert.Equal(coins, game.Coins);
        // A refused purchase arrives wrapped: the offer's failure holds the price's failure, and
        // the message and reason sit on the inner one.
        if (!paid)
        {
            var refused = Assert.IsType<PriceResultFail>(Assert.IsType<OfferResultFailPrice>(result).PriceResult);
            // The reason is compared as a number, hence the cast. Cancel, Fail and Pending all
            // give ProductUnavailable here; what tells them apart is the reason in the iap_result
            // event.
            Assert.Equal((failure, (int)StoreFailureReason.ProductUnavailable), (refused.Message, refused.Reason));
        }
    }

    [Fact]
    public void The_store_dialog_names_the_product_and_its_buy_button_pays_when_tapped()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, shipped: true).Start();
        host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Dialog;
        // The shipped offers are used here instead of a 1000-coin test offer, so the test compares
        // against the starting balance and assumes no exact amount.
        var before = game.Coins;

        // Started without waiting, because the purchase cannot finish until the test itself taps
        // the buy button.
        var receipt = host.Start(() => game.Offers.Receive(game.Offers.Offers["shop_coins_small"], "offer_shop"));
        // The pattern also covers the frames in which no dialog exists yet, since a null Dialog
        // does not match.
        host.RunUntil(() => host.Engine.Store.Dialog is { IsShown: true }, "the store dialog");
        var dialog = host.Engine.Store.Dialog!;
        Assert.Equal("Small Coin Pouch\n$1.99", dialog.ProductText);

        // Places the pointer at the origin for one frame, so the tap below has to bring it to the
        // button.
        host.Input.Move(Vector2.Zero);
        host.RunFrames(1);
        // The button's bounds are in canvas units while the tap takes screen coordinates, so the
        // centre is converted first.
        host.TapScreen(Canvas.CanvasToScreen(dialog.Buy.SceneObject.GetComponent<RectTransform>()!.CanvasBounds().Center));
        Assert.IsType<OfferResultSuccess>(host.RunUntilCompleted(receipt));
        Assert.True(game.Coins > before);
    }

    [Fact]
    public void The_no_purchase_screen_promises_nothing_a_pending_payment_could_break()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, Coins()).Start();
        host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Pending;

        game.Receive(game.Offers.Offers["shop_coins_small"]);

        Assert.Equal("NoPurchaseScreen", game.Top);
        // The labels are collected from the screen's whole hierarchy and joined, so a forbidden
        // word is caught in whichever of them it appears.
        var labels = new List<Label>();
        game.Navigation.GetScreen<Orbfall.Economy.Payments.Screens.NoPurchaseScreenController>().Screen!.SceneObject.GetComponentsInChildren(labels);
        var shown = string.Join("\n", labels.Select(l => l.Text));
        // The forbidden words are matched in any letter case, while the required phrase below must
        // appear exactly in lower case.
        Assert.DoesNotContain("charged", shown, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("failed", shown, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("not completed", shown, StringComparison.Ordinal);
    }

    [Fact]
    public void A_consumable_bought_without_a_receipt_is_paid_and_confirmed_once_its_coins_are_saved()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, Coins()).Start();
        host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Succeed;

        var result = game.Receive(game.Offers.Offers["shop_coins_small"]);

        Assert.IsType<OfferResultSuccess>(result);
        // With no receipt on the product, the grant cannot have relied on one. The two checks
        // below show that the purchase is no longer open and that nothing is waiting to be saved.
        Assert.False(game.InApp.GetProduct("coins_small")!.HasReceipt);
        Assert.Empty(host.Engine.Store.Receipts.Open);
        Assert.False(host.Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void The_overlay_covers_the_purchase_with_its_spinner_and_without_a_fade()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, Coins()).Start();
        // An answer that never comes holds the purchase open, which keeps the overlay up long
        // enough to inspect.
        host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Never;

        var receipt = host.Start(() => game.Offers.Receive(game.Offers.Offers["shop_coins_small"], "offer_shop"));
        host.RunFrames(3);

        var overlay = game.Navigation.GetScreen<Orbfall.Economy.Payments.Screens.OverlayScreen>();
        Assert.Equal("OverlayScreen", game.Top);
        Assert.True(overlay.Spinner!.ActiveSelf);
        // Full alpha after only three frames is what rules out a gradual fade-in.
        Assert.Equal(1f, overlay.CanvasGroup!.Alpha);
        // Proves that the overlay was inspected during the purchase and not after it had ended.
        Assert.False(receipt.IsCompleted);
    }

    [Fact]
    public void A_deferred_purchase_ends_its_flow_on_the_no_purchase_screen_and_is_granted_when_its_payment_arrives()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, Coins()).Start();
        host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Pending;

        var result = game.Receive(game.Offers.Offers["shop_coins_small"]);
        Assert.IsType<OfferResultFailPrice>(result);
        // Nothing may be granted yet: the offer has ended, but the payment has not arrived.
        Assert.Equal(0, game.Coins);

        // The payment of the waiting purchase arrives later in the same run.
        host.Engine.Store.ApproveDeferred();
        host.RunUntil(() => game.Coins == 1000, "the deferred purchase granted");
        // Extra frames give a duplicate grant time to show: a second one would make the balance
        // 2000 and fail the next check.
        host.RunFrames(5);
        Assert.Equal(1000, game.Coins);
        Assert.Empty(host.Engine.Store.Receipts.Open);
    }

    [Fact]
    public void A_store_that_never_answers_a_purchase_frees_the_player_after_the_time_limit_and_a_late_answer_is_still_granted()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, Coins()).Start();
        host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Never;

        // The frame allowance must outlast the purchase's own time limit. It is 60 * 130 = 7800
        // frames, or 130 seconds at 60 frames a second.
        var result = game.Receive(game.Offers.Offers["shop_coins_small"], maxFrames: 60 * 130);
        Assert.IsType<OfferResultFailPrice>(result);
        Assert.Equal("NoPurchaseScreen", game.Top);
        Assert.Equal(0, game.Coins);

        // The store wakes up with the answer after all: the purchase is granted, not dropped.
        host.Engine.Store.ReleaseHeld();
        // The offer's flow is already over, so these coins can only come from handling the
        // released answer outside it.
        host.RunUntil(() => game.Coins == 1000, "the late purchase granted");
        host.RunFrames(5);
        Assert.Equal(1000, game.Coins);
        Assert.Empty(host.Engine.Store.Receipts.Open);
    }

    [Fact]
    public void A_second_purchase_while_one_is_pending_is_refused_and_reported()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, Coins()).Start();
        host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Never;
        // The task is discarded on purpose: it stays unfinished and keeps the first purchase
        // pending while the second is tried.
        _ = host.Start(() => game.InApp.PurchaseProduct("coins_small", "offer_shop", Orbfall.Economy.Store.Analytics.OfferReason.Independent));

        var second = host.RunUntilCompleted(() => game.InApp.PurchaseProduct("coins_small", "offer_shop", Orbfall.Economy.Store.Analytics.OfferReason.Independent));

        Assert.Null(second);
        // Exactly one result is expected, that of the refused second purchase, because the first
        // has had no answer. Both still count as attempts below, so an attempt is reported even
        // when it is then refused.
        Assert.Equal(
            new[]
            {
                "TrackTagEvent iap_result coins_small 1 3 offer_shop {\"reason\":\"ExistingPurchasePending\"}",
            },
            game.Analytics.Tagged("iap_result"));
        Assert.Equal(2, game.Analytics.Tagged("iap_attempt").Count);
    }

    /// <summary>
    /// Expected calls are separated by a bar. The Succeed row therefore splits into two,
    /// TrackPurchase and then iap_result, making three calls with the attempt in front. An event
    /// without details ends in a space, which must be kept for the strings to match.
    /// </summary>
    [Theory]
    [InlineData(StorePurchaseAnswer.Succeed, "TrackPurchase coins_small offer_shop|TrackTagEvent iap_result coins_small 1 1 offer_shop ")]
    [InlineData(StorePurchaseAnswer.Cancel, "TrackTagEvent iap_result coins_small 1 0 offer_shop {\"reason\":\"UserCancelled\"}")]
    [InlineData(StorePurchaseAnswer.Fail, "TrackTagEvent iap_result coins_small 1 3 offer_shop {\"reason\":\"PaymentDeclined\"}")]
    [InlineData(StorePurchaseAnswer.Pending, "TrackTagEvent iap_result coins_small 1 3 offer_shop {\"reason\":\"PurchasePending\"}")]
    public void Every_purchase_reports_its_attempt_and_its_result(StorePurchaseAnswer answer, string results)
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host, Coins()).Start();
        host.Engine.Store.PurchaseAnswer = answer;

        game.Receive(game.Offers.Offers["shop_coins_small"]);

        // The complete call list is compared in order, so an extra, missing or swapped report
        // fails the test.
        Assert.Equal(new[] { "TrackTagEvent iap_attempt coins_small 1 0 offer_shop " }.Concat(results.Split('|')), game.Analytics.Calls);
    }

    [Fact]
    public void The_premium_offer_turns_ads_off_and_the_flag_on_and_an_owner_gets_it_back_at_the_next_start()
    {
        // A fresh GUID keeps this folder apart from other runs, while both hosts below open the
        // same one so that the second finds what the first stored.
        var data = Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));
        var premium = new PremiumOffer("no_ads", new InAppPrice("no_ads"), new PremiumReward());
        try
        {
            // Block-scoped usings close the first game and host before the second pair opens the
            // same folder.
            using (var host = new TestHost(TestHost.NoStartup, dataFolder: data))
            using (var game = new StoreGame(host, premium).Start())
            {
                host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Succeed;
                Assert.IsType<OfferResultSuccess>(game.Receive(premium));
                Assert.True(game.Premium.HasPremium);
                Assert.Contains("ads off", game.Ads.Log);
            }

            // No purchase is made in this run, so premium has to be restored during Start.
            using (var host = new TestHost(TestHost.NoStartup, dataFolder: data))
            using (var game = new StoreGame(host, premium).Start())
            {
                Assert.True(game.Premium.HasPremium);
                Assert.Contains("ads off", game.Ads.Log);
                Assert.False(game.InApp.GetProduct("no_ads")!.AvailableToPurchase);
            }
        }
        finally
        {
            // Runs even when an assertion fails. Both hosts are disposed inside the try, so
            // neither is still open when the folder goes.
            Directory.Delete(data, recursive: true);
        }
    }
}
