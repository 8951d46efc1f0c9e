/*
 * Runs the pack, premium, limited and free-to-ad kinds through the composed economy and checks
 * when each is available, what it grants and what it stores. The tests build their offers
 * themselves and hand them to Receive, so nothing depends on the shipped catalogue's amounts.
 * Progress lives in OffersData, under the pack's id or under keys the offer supplies, and the
 * tests both prepare and inspect it there. The free-to-ad tests move the host's clock forward
 * instead of waiting.
 */
using Orbfall.Core.Time;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Tests.Economy.Offers;

/// <summary>
/// xUnit creates a new instance of the class for each test case, so each gets a fresh game with
/// 1000 coins and an empty log, and Dispose ends it.
/// </summary>
public sealed class OfferKindsTests : IDisposable
{
    private readonly EconomyGame _game = EconomyGame.Start(startCoins: 1000);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pack_counts_its_purchases_down_in_the_offers_record_until_it_is_unavailable()
    {
        var pack = new PackOffer("starter_pack", new FreePrice(), 3, new TestReward());
        Assert.True(_game.Offers.IsAvailable(pack));

        for (var i = 0; i < 3; i++)
        {
            Assert.IsType<OfferResultSuccess>(_game.Receive(pack));
        }

        // The record holds the purchases left, not those made: three receipts take it from 3
        // through 2 and 1 to 0.
        Assert.Equal(0, _game.OffersData.GetValue("starter_pack"));
        Assert.False(_game.Offers.IsAvailable(pack));

        // Callers receive only available packs; one that gets through anyway must not turn unlimited.
        _game.Receive(pack);
        // An amount of -1 marks a pack without a limit, so counting 0 down once more would arrive
        // at that very number. The count has to stop at 0.
        Assert.Equal(0, _game.OffersData.GetValue("starter_pack"));
        Assert.False(_game.Offers.IsAvailable(pack));
    }

    [Fact]
    public void A_pack_without_a_limit_is_always_available_and_never_stored()
    {
        var pack = new PackOffer("shop_coins_small", new FreePrice(), -1, new TestReward());

        _game.Receive(pack);
        _game.Receive(pack);

        Assert.True(_game.Offers.IsAvailable(pack));
        Assert.False(_game.OffersData.TryGetValue("shop_coins_small", out _));
    }

    /// <summary>
    /// The price of 5000 is beyond the 1000 coins in the wallet. The count is written only for a
    /// purchase that went through, so no record appears and the pack's single purchase is still
    /// open.
    /// </summary>
    [Fact]
    public void A_pack_whose_price_is_refused_keeps_its_count()
    {
        var pack = new PackOffer("beginner_pack", new CurrencyPrice(CurrencyType.Soft, 5000), 1, new TestReward());

        Assert.IsType<OfferResultFailPrice>(_game.Receive(pack));

        Assert.True(_game.Offers.IsAvailable(pack));
        Assert.False(_game.OffersData.TryGetValue("beginner_pack", out _));
    }

    [Fact]
    public void The_premium_pack_is_served_by_its_own_processor_and_unavailable_once_the_flag_is_set()
    {
        var premium = new PremiumOffer("no_ads", new FreePrice(), new TestReward());

        _game.Receive(premium);
        // Receiving the offer does not close it, because TestReward leaves the premium flag alone.
        // Availability follows the payments provider, and no count is stored under the id.
        Assert.True(_game.Offers.IsAvailable(premium));
        Assert.False(_game.OffersData.TryGetValue("no_ads", out _));

        _game.Payments.SetPremium(true);
        Assert.False(_game.Offers.IsAvailable(premium));
    }

    /// <summary>
    /// With no index stored the first reward is given, 1000 + 100 = 1100 coins. Indexes count from
    /// zero, so a stored 2 picks the third reward and ends at 1300.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(2, 300)]
    public void A_limited_offer_grants_only_the_reward_at_its_stored_index(int? index, int coins)
    {
        var limited = Limited();
        if (index is { } stored)
        {
            _game.OffersData.SetValue(limited.GetKeyCurrentIndex(), stored);
        }

        var success = Assert.IsType<OfferResultSuccess>(_game.Receive(limited));

        Assert.Single(success.RewardResults);
        Assert.Equal(1000 + coins, _game.Coins);
    }

    [Fact]
    public void A_limited_offer_whose_index_is_past_its_list_takes_no_price()
    {
        var limited = Limited(new CurrencyPrice(CurrencyType.Soft, 50));
        // The list has three rewards at indexes 0 to 2, so 3 is the first index past its end. The
        // wallet could pay the 50 coins; that it still holds 1000 shows the check comes before
        // payment.
        _game.OffersData.SetValue(limited.GetKeyCurrentIndex(), 3);

        var fail = Assert.IsType<OfferResultFail>(_game.Receive(limited));

        Assert.Equal("Offer limited_coins has no reward to give now", fail.Message);
        Assert.Equal(1000, _game.Coins);
    }

    [Fact]
    public void The_free_to_ad_offer_runs_its_cycle_of_a_free_claim_and_advertisements_on_the_game_clock()
    {
        var offer = FreeToAd();
        var start = Now;

        Assert.True(_game.Offers.IsAvailable(offer));
        Assert.IsType<FreePrice>(offer.Price);
        Assert.IsType<OfferResultSuccess>(_game.Receive(offer));
        Assert.Equal(1050, _game.Coins);
        // The free claim sets the next free time one day ahead and leaves the advertisement count
        // and time at 0, so the first advertisement can be watched at once.
        Assert.Equal((start + 86400, 0, 0), Stored(offer));
        Assert.True(_game.Offers.IsAvailable(offer));
        Assert.IsType<AdsPrice>(offer.Price);

        for (var ad = 1; ad <= 3; ad++)
        {
            Assert.True(_game.Offers.IsAvailable(offer), "advertisement " + ad);
            Assert.IsType<OfferResultSuccess>(_game.Receive(offer));
            Assert.Equal(ad, Stored(offer).Count);
            Assert.Equal(Now + 600, Stored(offer).AdTime);
            // The two advances bracket the 600 second cooldown: closed at 590 seconds, open at
            // exactly 600. After the third advertisement the offer stays closed at 600 too, since
            // its three are used up.
            _game.Host.AdvanceClock(TimeSpan.FromSeconds(590));
            Assert.False(_game.Offers.IsAvailable(offer));
            _game.Host.AdvanceClock(TimeSpan.FromSeconds(10));
            Assert.Equal(ad < 3, _game.Offers.IsAvailable(offer));
        }

        Assert.Equal(1050 + (3 * 25), _game.Coins);
        Assert.False(_game.Offers.IsAvailable(offer));
        // With the advertisements spent the offer already shows its free price, although it cannot
        // be claimed until the free time comes.
        Assert.IsType<FreePrice>(offer.Price);
        // The three cooldowns have used 1800 seconds of the day, so the rest is worked out from
        // the clock. The offer opens at the stored second itself, not one later.
        _game.Host.AdvanceClock(TimeSpan.FromSeconds(start + 86400 - Now));
        Assert.True(_game.Offers.IsAvailable(offer));
    }

    [Fact]
    public void A_free_to_ad_offer_received_before_anyone_asked_about_it_takes_its_state_first()
    {
        var offer = FreeToAd();

        // No availability question comes first, so Receive has to work out the state itself. The
        // 50 coins show that it took the free claim and not an advertisement worth 25.
        Assert.IsType<OfferResultSuccess>(_game.Receive(offer));

        Assert.Equal(1050, _game.Coins);
        Assert.IsType<AdsPrice>(offer.Price);
    }

    [Fact]
    public void A_free_to_ad_cooldown_ending_with_advertisements_left_opens_the_free_claim_and_it_resets_the_count()
    {
        var offer = FreeToAd();
        _game.Offers.IsAvailable(offer);
        _game.Receive(offer);
        _game.Host.AdvanceClock(TimeSpan.FromSeconds(10));
        _game.Receive(offer);

        // One of three advertisements has been watched. This advance passes the free time with two
        // left, and the free claim takes precedence over them.
        _game.Host.AdvanceClock(TimeSpan.FromSeconds(86400));
        Assert.True(_game.Offers.IsAvailable(offer));
        Assert.IsType<FreePrice>(offer.Price);
        // The earlier receipts logged the same success line, so only events after this position
        // can prove the second claim.
        var events = _game.Events.Count;
        _game.Receive(offer);

        Assert.Equal(0, Stored(offer).Count);
        Assert.Contains("result free_coins Success", _game.Events.Skip(events));
    }

    /// <summary>
    /// Unix seconds, the same scale as the free and advertisement times in the record, so the two
    /// can be compared and added to directly.
    /// </summary>
    private long Now => _game.Resolve<IDatetimeService>().NowOffset.ToUnixTimeSeconds();

    private static LimitedOffer Limited(IPrice? price = null) => new(
        "limited_coins",
        price ?? new FreePrice(),
        86400,
        new CurrencyReward(CurrencyType.Soft, 100),
        new CurrencyReward(CurrencyType.Soft, 200),
        new CurrencyReward(CurrencyType.Soft, 300));

    private static FreeToAdOffer FreeToAd() => new(
        "free_coins",
        freeTimeOverall: 86400,
        freeReward: new CurrencyReward(CurrencyType.Soft, 50),
        adTimeBetween: 600,
        adAmount: 3,
        adReward: new CurrencyReward(CurrencyType.Soft, 25));

    /// <summary>
    /// A key that was never stored reads as 0, so this can be called at any point of the cycle.
    /// </summary>
    private (long FreeTime, int Count, long AdTime) Stored(FreeToAdOffer offer)
        => (_game.OffersData.GetValue(offer.GetKeyFreeTime()), _game.OffersData.GetValue(offer.GetKeyAdCount()), _game.OffersData.GetValue(offer.GetKeyAdTime()));
}
