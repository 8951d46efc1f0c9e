/*
 * Checks how PiggyBankService draws coins, fills up, becomes buyable and pays out. Service builds
 * it from a small configuration, a storage record and hand-written collaborators for offers,
 * conditions and the provider. A bank must be started before coins go in; from 100 coins it can be
 * bought and at 300 it is full. For purchases the test holds the offer's result open and completes
 * it itself, which lets it act while a purchase is still under way.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Conditions;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.PiggyBank;
using Orbfall.Tests.Core;
using Newtonsoft.Json;
using Xunit;

namespace Orbfall.Tests.Meta.PiggyBank;

/// <summary>The piggy bank's coins, capacity, start and purchase.</summary>
public sealed class PiggyBankServiceTests
{
    private readonly LoggedEngine _engine = new();
    /// <summary>
    /// Held by the test and passed to each service it builds, so two services in one test work on
    /// the same record.
    /// </summary>
    private readonly PiggyBankStorageData _record = new("piggy_bank");
    private readonly FakeOffers _offers = new();
    private readonly FakeConditions _conditions = new();
    private readonly FakeProvider _provider = new();

    /// <summary>
    /// The numbers go through JSON, while the condition and the offer are added as objects and can
    /// be left out separately. The offer's reward starts at 0, so any amount seen after a purchase
    /// was put there by the service.
    /// </summary>
    private static PiggyBankConfig Config(bool withCondition = true, bool withOffer = true, int coinsMin = 10, int coinsMax = 25)
        => JsonConvert.DeserializeObject<PiggyBankConfig>(
            "{\"coins_min\":" + coinsMin + ",\"coins_max\":" + coinsMax + ",\"coins_receive_min\":100,\"coins_receive_max\":300}")!
            .With(withCondition ? new AlwaysCondition() : null, withOffer ? new BaseOffer("piggy_bank", new InAppPrice("piggy_bank"), new CurrencyReward(CurrencyType.Soft, 0)) : null);

    private PiggyBankService Service(PiggyBankConfig? config = null) => new(config ?? Config(), _record, _offers, _conditions, _provider, new DevLog(_engine.Log));

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(41)]
    public void A_win_s_coins_are_the_seeded_generator_s_first_draw_and_the_same_every_time(int seed)
    {
        // Set before the service is built, so the value is in place whenever the service asks for
        // it.
        _provider.Seed = seed;
        var service = Service();

        // Random.Next excludes its upper bound, so 26 is needed for 25 to be possible. Two equal
        // results in a row show that each call draws from the start of the seed and does not
        // continue a sequence.
        var expected = new Random(seed).Next(10, 26);
        Assert.Equal(expected, service.GenerateCoinsCount());
        Assert.Equal(expected, service.GenerateCoinsCount());
        Assert.InRange(expected, 10, 25);
    }

    [Fact]
    public void Coins_fill_to_buyable_then_to_capacity_and_no_further()
    {
        var service = Service();
        Assert.True(service.TryStart());
        Assert.False(service.TryStart());

        // 120 is past the buying threshold of 100 but short of the capacity of 300. The next steps
        // reach 290 and then 315, which is cut to 300.
        service.AddCoins(120);
        Assert.Equal((true, false), (service.CanReceive, service.IsCompleted));
        service.AddCoins(170);
        service.AddCoins(25);
        Assert.Equal(300, service.CoinsCollected);
        Assert.True(service.IsCompleted);
    }

    [Fact]
    public async Task A_purchase_pays_out_the_coins_through_the_offer_s_first_reward_and_a_double_click_buys_once()
    {
        var service = Service();
        service.TryStart();
        service.AddCoins(150);
        // Must be set before TryReceive, because the offers service returns this task. Leaving it
        // unfinished keeps the first purchase open while the second click arrives.
        _offers.Pending = new TaskCompletionSource<IOfferResult>();

        var first = service.TryReceive();
        var second = service.TryReceive();
        Assert.True(second.IsCompleted);
        // The second call is turned away at once and does not wait for the first, and the single
        // receipt below confirms that it never reached the offers service.
        Assert.False((await second));
        _offers.Pending.SetResult(new OfferResultSuccess(null!, Array.Empty<IRewardResult>(), service.Offer!, PiggyBankService.RECEIVE_PLACEMENT));

        Assert.True((await first));
        Assert.Equal(1, _offers.Receipts);
        // The 150 collected coins were written into the offer's first reward in place of its 0.
        // Only after success is the bank emptied, and it stays started for the next round.
        Assert.Equal(150, ((CurrencyReward)service.Offer!.Rewards[0]).Amount);
        Assert.Equal(PiggyBankService.RECEIVE_PLACEMENT, _offers.LastPlacement);
        Assert.Equal(0, service.CoinsCollected);
        Assert.True(service.IsStarted);
    }

    [Fact]
    public async Task A_failed_purchase_keeps_the_coins()
    {
        var service = Service();
        service.TryStart();
        service.AddCoins(150);
        _offers.Pending = new TaskCompletionSource<IOfferResult>();
        var buy = service.TryReceive();
        // A failed result makes TryReceive return false and must leave the 150 coins in place, so
        // the player can try again.
        _offers.Pending.SetResult(new OfferResultFail(service.Offer!, PiggyBankService.RECEIVE_PLACEMENT, "cancelled", 0));

        Assert.False((await buy));
        Assert.Equal(150, service.CoinsCollected);
    }

    [Fact]
    public async Task Without_its_availability_condition_or_its_offer_the_bank_is_unavailable_and_says_so_once()
    {
        var noCondition = Service(Config(withCondition: false));
        Assert.False(noCondition.IsAvailable);
        Assert.False(noCondition.IsAvailable);
        noCondition.AddCoins(50);
        Assert.Equal(0, noCondition.CoinsCollected);
        // Two availability checks and one AddCoins call leave a single line about the missing
        // condition. The check has to come before the second service is built, as both write to
        // the same sink.
        Assert.Single(_engine.Sink.Entries, e => e.Message.Contains("service_availability_condition", StringComparison.Ordinal));

        var noOffer = Service(Config(withOffer: false));
        Assert.Equal((false, false, false), (noOffer.IsAvailable, noOffer.CanReceive, noOffer.IsCompleted));
        // Has to return before reaching the offers service. Pending is null here, so a purchase
        // that got that far would throw.
        Assert.False(await noOffer.TryReceive());
    }

    [Fact]
    public void A_reversed_coin_range_puts_nothing_in_and_is_logged()
    {
        var service = Service(Config(coinsMin: 30, coinsMax: 20));

        // With 30 as minimum and 20 as maximum, Random.Next would throw. The service answers 0 and
        // logs the range instead.
        Assert.Equal(0, service.GenerateCoinsCount());
        Assert.Contains(_engine.Sink.Entries, e => e.Message.Contains("\"coins_min\" 30", StringComparison.Ordinal));
    }

    private sealed class AlwaysCondition : ICondition
    {
        public string Key => "always";
    }

    private sealed class FakeConditions : IConditionsService
    {
        /// <summary>
        /// Any condition passes, so whether the bank is available depends in these tests on a
        /// condition being configured at all.
        /// </summary>
        public bool Check(ICondition condition) => true;

        public IEnumerable<bool> Check(ICondition?[]? conditions) => Array.Empty<bool>();

        public void Register<T>(T processor)
            where T : IConditionProcessor
        {
        }

        public void Unregister<T>(T processor)
            where T : IConditionProcessor
        {
        }
    }

    private sealed class FakeProvider : IPiggyBankProvider
    {
        public int Seed { get; set; }

        public bool IsTestModeEnabled => false;

        public int GetSeed() => Seed;

        /// <summary>
        /// Wraps the given count in a soft currency reward, which is what lets the purchase test
        /// read the amount back.
        /// </summary>
        public IReward GetReward(int coinsCount) => new CurrencyReward(CurrencyType.Soft, coinsCount);
    }

    private sealed class FakeOffers : IOffersService
    {
        /// <summary>
        /// Subscriptions are accepted and dropped, so a purchase result reaches the service only
        /// through the task that Receive returns.
        /// </summary>
        public event Action<IOfferResult>? ReceiveResult
        {
            add { }
            remove { }
        }

        public TaskCompletionSource<IOfferResult>? Pending { get; set; }

        public int Receipts { get; private set; }

        public string? LastPlacement { get; private set; }

        public IReadOnlyDictionary<string, IOffer> Offers { get; } = new Dictionary<string, IOffer>();

        public void SetOffers(IOffer[] offers)
        {
        }

        public bool IsAvailable(IOffer offer) => true;

        public bool IsAvailable(string offerId) => true;

        /// <summary>
        /// Lookups by id find nothing, so the offer the service works with has to come from its
        /// configuration.
        /// </summary>
        public bool TryGetOffer(string offerId, out IOffer? offer, IParameter[]? parameters = null)
        {
            offer = null;
            return false;
        }

        public bool TryGetOffer<T>(string offerId, out T? offer, IParameter[]? parameters = null)
            where T : class, IOffer
        {
            offer = null;
            return false;
        }

        public bool CanReceive(IOffer offer, string placement, IParameter[]? parameters = null) => true;

        public bool CanReceive(string offerId, string placement, IParameter[]? parameters = null) => true;

        /// <summary>
        /// Throws so that a purchase made by id instead of with the offer object fails the test.
        /// </summary>
        public Task<IOfferResult> Receive(string offerId, string placement, IParameter[]? parameters = null) => throw new NotSupportedException();

        public Task<IOfferResult> Receive(IOffer offer, string placement, IParameter[]? parameters = null)
        {
            // Counted before the task is handed out, so attempts that are still open or fail later
            // are included.
            Receipts++;
            LastPlacement = placement;
            return Pending!.Task;
        }

        public void Register(IOfferProcessor processor)
        {
        }

        public void Unregister(IOfferProcessor processor)
        {
        }
    }
}
