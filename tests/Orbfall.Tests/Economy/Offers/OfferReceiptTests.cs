/*
 * Follows a receipt from attempt to result and checks the order of its steps, mainly against the
 * game's event log. Rewards are checked before the price is taken; then they are granted in turn,
 * the price is given back if one failed, and the result signal comes before the service's own
 * result event. The flags of TestReward make a receipt fail at a chosen stage, and an unset
 * Ads.Answer holds one open. Apart from the pack at the end, offers come from the Offer helper as
 * plain base offers.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Tests.Economy.Offers;

public sealed class OfferReceiptTests : IDisposable
{
    private readonly EconomyGame _game = EconomyGame.Start(startCoins: 100);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each case gives its reason, the rewards, the expected log, the final coins and the result
    /// type. Paid and granted ends at 100 - 40 + 5 = 65. In the last case the failed reward does
    /// not stop the one after it: 100 - 40 + 5 + 40 = 105, with the refund logged last under
    /// "refund_shop" and the granted 5 coins kept.
    /// </summary>
    public static TheoryData<string, IReward[], string[], int, string> Receipts => new()
    {
        {
            "paid and granted",
            new IReward[] { new CurrencyReward(CurrencyType.Soft, 5), new TestReward() },
            new[] { "attempt o", "coins 100 -40 shop", "coins 60 +5 shop", "result o Success", "received OfferResultSuccess" },
            65, "OfferResultSuccess"
        },
        {
            "a reward refused before paying takes nothing",
            new IReward[] { new CurrencyReward(CurrencyType.Soft, 5), new TestReward { Refuse = true } },
            new[] { "attempt o", "result o Failure", "received OfferResultFailRewards" },
            100, "OfferResultFailRewards"
        },
        {
            "a reward failing after the price gives the price back and grants the others",
            new IReward[] { new TestReward(), new TestReward { Fail = true }, new CurrencyReward(CurrencyType.Soft, 5) },
            new[] { "attempt o", "coins 100 -40 shop", "coins 60 +5 shop", "coins 65 +40 refund_shop", "result o Failure", "received OfferResultFailRewards" },
            105, "OfferResultFailRewards"
        },
    };

    [Theory]
    [MemberData(nameof(Receipts))]
    public void A_receipt_runs_attempt_price_rewards_in_order_and_result(string because, IReward[] rewards, string[] events, int coins, string result)
    {
        var offer = Offer("o", new CurrencyPrice(CurrencyType.Soft, 40), rewards);

        var received = _game.Receive(offer, "shop");

        // Compared by hand rather than with Assert.Equal so that a failure prints the case's
        // reason and the whole log.
        Assert.True(events.SequenceEqual(_game.Events), because + ": " + string.Join(" | ", _game.Events));
        Assert.Equal(coins, _game.Coins);
        Assert.Equal(result, received.GetType().Name);
    }

    [Fact]
    public void A_price_that_cannot_be_paid_grants_nothing_and_reports_the_price_failure()
    {
        // One coin more than the wallet holds. The handler is called once with -1, which is 100
        // less 101, so a shortfall arrives as a negative number.
        var offer = Offer("o", new CurrencyPrice(CurrencyType.Soft, 101), new TestReward());
        var shortfalls = new List<int>();
        _game.Wallet.CurrencyNotEnough += (_, shortfall) => shortfalls.Add(shortfall);

        var fail = Assert.IsType<OfferResultFailPrice>(_game.Receive(offer));

        Assert.Equal(("Insufficient currency", -1), (fail.Message, fail.Reason));
        Assert.Equal(new[] { -1 }, shortfalls);
        Assert.Equal(0, _game.TestRewards.Granted);
        Assert.Equal(new[] { "attempt o", "result o Failure", "received OfferResultFailPrice" }, _game.Events);
    }

    [Fact]
    public void A_lives_offer_bought_with_full_lives_takes_no_coins()
    {
        // The game starts with five of five lives, and 90 coins could be paid, so only the reward
        // stands in the way. Receive is called despite the refusal and must stop before payment,
        // which is why no reward result exists either.
        var offer = Offer("lives_refill", new CurrencyPrice(CurrencyType.Soft, 90), new LivesReward(5));
        Assert.False(_game.Offers.CanReceive(offer, "test"));

        var fail = Assert.IsType<OfferResultFailRewards>(_game.Receive(offer));

        Assert.False(fail.IsPricePaid);
        Assert.Empty(fail.RewardResults);
        Assert.Equal(100, _game.Coins);
    }

    [Fact]
    public void A_reward_failing_after_an_advertisement_says_the_price_could_not_be_given_back()
    {
        // The failing reward stands first so that the second can show granting goes on after a
        // failure. Results keep the order of the rewards, hence the success at index 1.
        var offer = Offer("o", new AdsPrice(), new TestReward { Fail = true }, new TestReward());

        var fail = Assert.IsType<OfferResultFailRewards>(_game.Receive(offer));

        Assert.Equal(("Failed to receive rewards. The price could not be given back.", -1), (fail.Message, fail.Reason));
        Assert.True(fail.IsPricePaid);
        Assert.False(fail.IsPriceRefunded);
        Assert.Equal(2, fail.RewardResults.Count);
        Assert.IsType<RewardResultSuccess>(fail.RewardResults[1]);
        Assert.Equal(1, _game.TestRewards.Granted);
    }

    [Fact]
    public void A_free_offer_without_rewards_succeeds_with_no_reward_results()
    {
        var success = Assert.IsType<OfferResultSuccess>(_game.Receive(Offer("o", new FreePrice())));

        Assert.Empty(success.RewardResults);
    }

    [Fact]
    public void A_second_receipt_while_the_first_waits_for_its_advertisement_is_refused_and_grants_once()
    {
        // Without an answer the advertisement's purchase task stays pending until Finish, which
        // keeps the first receipt open while the second one arrives.
        _game.Ads.Answer = null;
        var offer = Offer("add_moves_ad", new AdsPrice(), new CurrencyReward(CurrencyType.Soft, 10));

        var first = _game.Host.Start(() => _game.Offers.Receive(offer, "lose_screen"));
        var second = _game.Host.Start(() => _game.Offers.Receive(offer, "lose_screen"));
        // Finish throws when no advertisement is showing, so the first receipt must have reached
        // its price by the end of these frames.
        _game.Host.RunFrames(3);
        _game.Ads.Finish(watched: true);

        var refused = Assert.IsType<OfferResultFail>(_game.Host.RunUntilCompleted(second));
        Assert.Equal("Offer add_moves_ad is being received", refused.Message);
        Assert.IsType<OfferResultSuccess>(_game.Host.RunUntilCompleted(first));
        Assert.Equal(1, _game.Ads.Shown);
        // 100 + 10: one advertisement shown and one grant, although two receipts were started.
        Assert.Equal(110, _game.Coins);
        _game.Ads.Answer = true;
        // The offer is held only while its receipt runs; once the first has ended, the same offer
        // can be received again.
        Assert.IsType<OfferResultSuccess>(_game.Receive(offer));
    }

    [Fact]
    public void An_error_in_a_reward_fails_the_receipt_without_a_result()
    {
        var offer = Offer("o", new FreePrice(), new TestReward { Crash = true });

        var receipt = _game.Offers.Receive(offer, "test");

        // The free price completes at once, so the receipt has already failed when the call
        // returns. Wait(0) then throws the error wrapped in an AggregateException; for a task
        // still running it would return false and the assertion would fail.
        Assert.IsType<GameKilled>(Assert.Throws<AggregateException>(() => receipt.Wait(0)).InnerException);
        Assert.Equal(new[] { "attempt o" }, _game.Events);
    }

    [Fact]
    public void The_success_signal_already_sees_the_pack_counted_down()
    {
        var pack = new PackOffer("p", new FreePrice(), 3, new TestReward());
        var seen = new List<int>();
        // The handler reads the record at the moment the signal fires. Seeing 2 of 3 shows that
        // the count is written before the signal, so listeners can rely on the stored value.
        _game.Resolve<Orbfall.Engine.Signals.SignalBus>().Subscribe<Orbfall.Economy.Offers.Signals.OfferPurchaseResult>(_ => seen.Add(_game.OffersData.GetValue("p")));

        _game.Receive(pack);

        Assert.Equal(new[] { 2 }, seen);
    }

    private static BaseOffer Offer(string id, IPrice price, params IReward[] rewards) => new(id, price, rewards);
}
