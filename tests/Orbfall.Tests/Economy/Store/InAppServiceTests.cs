/*
 * Drives the store service through a StoreGame on the host's desktop store, whose StartAnswer and
 * PurchaseAnswer choose how it replies. Time passes in frames, sixty to the second, so frame
 * limits stand for seconds. Tests about starting call InApp.Initialize themselves, while the
 * others call StoreGame.Start, which runs the whole payments' start. Failed attempts are
 * recognised by their log messages, so rewording those in the service breaks these tests.
 */
using Orbfall.Economy.Store;
using Orbfall.Engine.Platform.Store;
using Orbfall.TestKit;

namespace Orbfall.Tests.Economy.Store;

/// <summary>The store service: its bounded start and retries, price texts and the discounted old price.</summary>
public sealed class InAppServiceTests
{
    [Fact]
    public void A_store_that_never_answers_lets_the_start_go_on_after_five_seconds_and_a_later_attempt_still_starts_it()
    {
        using var host = new TestHost(TestHost.NoStartup);
        host.Engine.Store.StartAnswer = StoreStartAnswer.Never;
        using var game = new StoreGame(host);
        var started = host.Frame;

        // The limit of 400 frames lies above the expected 300, so a start that hangs fails here.
        host.RunUntilCompleted(game.InApp.Initialize(), maxFrames: 400);

        // Five seconds are 300 frames; the range leaves a frame or two for scheduling.
        Assert.InRange(host.Frame - started, 299, 302);
        Assert.False(game.InApp.IsInitialized);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("InAppService init error: InAppProvider initialization timeout", StringComparison.Ordinal));
        // With no store behind it the text comes from StoreGame.Products, while the product itself
        // is still null.
        Assert.Equal("$1.99", game.InApp.GetSafeProductPriceString("coins_small"));
        Assert.Null(game.InApp.GetProduct("coins_small"));

        // Each attempt has its own limit and the retry asks again; once the store answers, it is ready.
        host.Engine.Store.StartAnswer = StoreStartAnswer.Succeed;
        // Nothing calls Initialize again here, so the service's own retry has to bring the store
        // up.
        host.RunUntil(() => game.InApp.IsInitialized, "a later attempt to start the store", maxFrames: 800);
    }

    [Fact]
    public void A_store_refusing_twice_is_asked_again_every_two_seconds_until_it_starts()
    {
        using var host = new TestHost(TestHost.NoStartup);
        host.Engine.Store.StartAnswer = StoreStartAnswer.Fail;
        using var game = new StoreGame(host);
        var initializing = game.InApp.Initialize();
        // Waiting for exactly two refusals places the change of answer between the second and the
        // third attempt.
        host.RunUntil(() => host.Log.Entries.Count(e => e.Message.Contains("OnInitializeFailed InitializationFailureReason: PurchasingUnavailable", StringComparison.Ordinal)) == 2, "two refusals", maxFrames: 600);

        host.Engine.Store.StartAnswer = StoreStartAnswer.Succeed;
        // The two-second pause takes about 120 frames, well inside this limit.
        host.RunUntil(() => game.InApp.IsInitialized, "the third attempt", maxFrames: 300);
        host.RunUntilCompleted(initializing);

        Assert.Contains(host.Log.Entries, e => e.Message.Contains("Initialize purchasing with result: True", StringComparison.Ordinal));
    }

    /// <summary>
    /// The discount is a factor on the price: $1.99 times 2 gives $3.98. A factor of 0 or an
    /// unknown product gives an empty text, not null.
    /// </summary>
    [Theory]
    [InlineData("coins_small", 2, "$3.98")]
    [InlineData("coins_small", 0, "")]
    [InlineData("unknown", 2, "")]
    public void The_old_price_of_a_discounted_offer_multiplies_the_digits_of_the_price_text(string product, int discount, string expected)
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host).Start();

        Assert.Equal(expected, game.InApp.GetDiscountPriceString(product, discount));
    }

    [Fact]
    public void Price_texts_fall_back_to_the_configured_offline_text_and_to_none_for_an_unknown_product()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host);

        Assert.Equal("$3.99", game.InApp.GetSafeProductPriceString("no_ads"));
        Assert.Null(game.InApp.GetSafeProductPriceString("unknown"));
        // The same text is expected on both sides of the start: first from the configuration
        // alone, then with a store product priced 3.99 present.
        game.Start();
        Assert.Equal("$3.99", game.InApp.GetSafeProductPriceString("no_ads"));
        Assert.Equal(3.99m, game.InApp.GetProduct("no_ads")!.LocalizedPrice);
    }

    [Fact]
    public void A_purchase_no_flow_waits_for_is_reported_as_not_granted_and_a_waiting_one_as_granted()
    {
        using var host = new TestHost(TestHost.NoStartup);
        using var game = new StoreGame(host).Start();
        host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Succeed;
        var reports = new List<bool>();
        // The second argument tells whether a waiting purchase flow took the purchase.
        game.InApp.PurchaseSuccess += (_, taken) => reports.Add(taken);

        host.RunUntilCompleted(() => game.InApp.PurchaseProduct("coins_small", "offer_shop", Orbfall.Economy.Store.Analytics.OfferReason.Independent));
        // A pending answer ends the flow without a purchase. The later approval therefore delivers
        // one that nobody waits for, which gives the second report, false.
        host.Engine.Store.PurchaseAnswer = StorePurchaseAnswer.Pending;
        host.RunUntilCompleted(() => game.InApp.PurchaseProduct("coins_small", "offer_shop", Orbfall.Economy.Store.Analytics.OfferReason.Independent));
        host.Engine.Store.ApproveDeferred();
        host.RunUntil(() => reports.Count == 2, "the deferred purchase processed");

        Assert.Equal(new[] { true, false }, reports);
    }
}
