/*
 * Tests the offers service without the container, wired by hand in the constructor. The base offer
 * processor is the only one registered, so a BaseOffer can be received while a PackOffer stands
 * for a kind that nobody serves. Attempts and results are noted in _raised, which lets a test
 * check their order or that a refused receipt raised nothing. The final theory leaves the service
 * aside and calls typed processors through their untyped interfaces.
 */
using Orbfall.Services.CloudSave;
using Orbfall.Services.Storage;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Offers.Results;
using Orbfall.Economy.Offers.Signals;
using Orbfall.Economy.Prices;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Signals;
using Orbfall.TestKit;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Economy.Offers;

public sealed class OffersServiceTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly LoggedEngine _engine = new();
    private readonly OffersService _offers;
    private readonly List<string> _raised = new();

    public OffersServiceTests()
    {
        var log = new DevLog(_engine.Log);
        var bus = new SignalBus();
        // The processor fires its signals on this bus, so they are declared before any receipt can
        // run.
        OffersSignals.DeclareAll(bus);
        var prices = new PricesService();
        prices.Register(new TestFreePriceProcessor());
        var storage = new StorageService(Array.Empty<IStorageData>(), log, _engine.Log, _host.Engine.Async);
        _offers = new OffersService(log);
        // Constructed only for its effect, which is to give the service its processors; without it
        // even a base offer would have none.
        _ = new OffersContext(new IOfferProcessor[] { new BaseOfferProcessor(bus, new RewardsService(), prices, storage) }, _offers);
        _offers.ReceiveAttempt += (o, _) => _raised.Add("attempt " + o.Id);
        // The service has two result events, this public one and another reached through
        // IOfferReceiptNotifier. Each gets its own text so that their order can be checked.
        _offers.ReceiveResult += r => _raised.Add("result " + r.GetType().Name);
        ((IOfferReceiptNotifier)_offers).ReceiveResult += _ => _raised.Add("cloud save");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Setting_offers_adds_or_replaces_by_id_and_never_drops_what_was_set_before()
    {
        var first = new BaseOffer("a", new FreePrice());
        var second = new BaseOffer("a", new FreePrice());
        var piggy = new BaseOffer("piggy_bank", new FreePrice());
        _offers.SetOffers(new IOffer[] { piggy });

        // Two offers share the id "a" within one call, and "piggy_bank" is not in this list at
        // all.
        _offers.SetOffers(new IOffer[] { first, second });

        // The later of two equal ids wins, and an offer missing from a later call keeps its place.
        Assert.Same(second, _offers.Offers["a"]);
        Assert.Same(piggy, _offers.Offers["piggy_bank"]);
    }

    [Fact]
    public void An_unknown_id_answers_false_with_one_log_line_and_its_receipt_is_refused_at_the_call()
    {
        Assert.False(_offers.IsAvailable("nope"));
        Assert.False(_offers.CanReceive("nope", "shop"));
        // The returned task is discarded, so the exception caught here must come from the call
        // itself; an error stored in the task would go unnoticed and fail the assertion.
        var refused = Assert.Throws<ArgumentException>(() => { _ = _offers.Receive("nope", "shop"); });

        Assert.StartsWith("No offer found with id nope", refused.Message, StringComparison.Ordinal);
        // Three questions about the unknown id, three lines: each call logs once, including the
        // one that throws.
        Assert.Equal(Enumerable.Repeat("No offer with id nope", 3), _engine.Messages(LogLevel.Exception));
        Assert.Empty(_raised);
    }

    [Fact]
    public void Asking_for_another_kind_is_logged_and_hands_out_nothing()
    {
        _offers.SetOffers(new IOffer[] { new BaseOffer("a", new FreePrice()) });

        // The id exists but belongs to a BaseOffer. The wrong kind is answered with false and null
        // instead of an exception.
        Assert.False(_offers.TryGetOffer<PackOffer>("a", out var pack));

        Assert.Null(pack);
        Assert.Equal(new[] { "Offer with id a is not of type PackOffer" }, _engine.Messages(LogLevel.Exception));
    }

    [Fact]
    public async Task An_offer_kind_without_a_processor_fails_its_receipt_task_and_raises_nothing()
    {
        var pack = new PackOffer("p", new FreePrice(), 1);

        // Unlike an unknown id, a missing processor does not throw at the call: the error is in
        // the returned task and appears when it is awaited. IsAvailable has no task to carry it
        // and throws directly.
        var receipt = _offers.Receive(pack, "shop");
        var error = await Assert.ThrowsAsync<ArgumentException>(() => receipt);

        Assert.Equal($"Processor for type '{typeof(PackOffer).FullName}' not found", error.Message);
        Assert.Throws<ArgumentException>(() => _offers.IsAvailable(pack));
        Assert.Empty(_raised);
    }

    [Fact]
    public async Task Every_completed_receipt_raises_its_result_for_the_screens_and_for_cloud_save()
    {
        var result = await _offers.Receive(new BaseOffer("a", new FreePrice()), "shop");

        Assert.IsType<OfferResultSuccess>(result);
        // The public event comes before the notifier's, so handlers for the screens have run by
        // the time cloud save is told.
        Assert.Equal(new[] { "attempt a", "result OfferResultSuccess", "cloud save" }, _raised);
    }

    /// <summary>
    /// Each row goes through the untyped interface, where the compiler cannot reject a wrong
    /// argument. The message names the type received first and the type served second, both in
    /// full.
    /// </summary>
    public static TheoryData<Action, string> WrongKinds => new()
    {
        { () => ((IOfferProcessor)new NoOffer()).IsAvailable(new BaseOffer()), "Offer Orbfall.Economy.Offers.Kinds.BaseOffer is not of type Orbfall.Economy.Offers.Kinds.PackOffer" },
        { () => ((IPriceProcessor)new CurrencyPriceProcessor(TestWallet.Create(new()))).CanPurchase(new FreePrice(), "p", null), "Price Orbfall.Economy.Prices.FreePrice is not of type Orbfall.Economy.Prices.CurrencyPrice" },
        { () => ((IRewardProcessor)new TestRewardProcessor()).Receive(new PremiumReward(), "p", null), "Reward Orbfall.Economy.Rewards.PremiumReward is not of type Orbfall.Tests.Economy.TestReward" },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void A_typed_processor_handed_another_kind_says_which_it_got_and_which_it_serves(Action call, string message)
    {
        Assert.Equal(message, Assert.Throws<ArgumentException>(call).Message);
    }

    /// <summary>
    /// The smallest typed offer processor for the first row. Its IsAvailable would return true, so
    /// the expected exception can only come from the type check in front of it.
    /// </summary>
    private sealed class NoOffer : IOfferProcessor<PackOffer>
    {
        public bool IsAvailable(PackOffer offer) => true;

        public bool CanReceive(PackOffer offer, string placement, Orbfall.Core.Parameters.IParameter[]? parameters) => true;

        public Task<IOfferResult> Receive(PackOffer offer, string placement, Orbfall.Core.Parameters.IParameter[]? parameters)
            => throw new NotSupportedException();
    }
}
