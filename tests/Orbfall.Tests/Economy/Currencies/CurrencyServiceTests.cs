/*
 * Checks the currency wallet: first read, adding, spending, and payment through the price
 * processor. The constructor builds a wallet with a configured start of 100 Soft and records its
 * signals and events as text in one list, so the tests compare both content and order. Balances
 * are read back through the wallet or directly from the storage data, and warnings through the
 * engine log.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Signals;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Economy.Currencies;

public sealed class CurrencyServiceTests
{
    private readonly SignalBus _bus = new();
    private readonly CurrencyStorageData _data = new("currency");
    private readonly LoggedEngine _engine = new();
    private readonly List<string> _events = new();
    private readonly CurrencyService _wallet;
    private int _saves;

    public CurrencyServiceTests()
    {
        var config = new CurrencyConfig { CurrencyStartParams = { new CurrencyParams { Currency = CurrencyType.Soft, Value = 100 } } };
        _wallet = TestWallet.Create(config, _bus, _data, new DevLog(_engine.Log));
        _bus.Subscribe<CurrencyUpdateSignal>(s => _events.Add($"signal {s.Type} total {s.Total} amount {s.Amount} {s.Placement}"));
        _wallet.CurrencyUpdated += t => _events.Add("updated " + t);
        _wallet.CurrencyNotEnough += (t, shortfall) => _events.Add($"not enough {t} {shortfall}");
        // Counts forced saves only; a save raised without force leaves the number unchanged.
        _data.Saved += (_, force) => _saves += force ? 1 : 0;
    }

    [Fact]
    public void A_balance_is_minus_one_until_first_read_and_then_its_configured_start_saved_at_once()
    {
        // -1 marks a balance that was never read, which keeps it apart from a real balance of 0.
        Assert.Equal((-1, -1), (_data.Soft, _data.PirateShovels));

        Assert.Equal(100, _wallet.Get(CurrencyType.Soft));
        Assert.Equal(0, _wallet.Get(CurrencyType.PirateShovel));

        // Two saves, one for each currency's first read. Shovels have no configured start and so
        // begin at 0.
        Assert.Equal((100, 0, 2), (_data.Soft, _data.PirateShovels, _saves));
        Assert.Equal(0, _wallet.Get((CurrencyType)7));
        Assert.Empty(_events);
    }

    [Fact]
    public void A_start_value_below_0_is_logged_by_currency_and_the_balance_starts_at_0()
    {
        var config = new CurrencyConfig { CurrencyStartParams = { new CurrencyParams { Currency = CurrencyType.Soft, Value = -50 } } };
        // A second wallet over the same storage data; the first has read nothing yet, so Soft is
        // still at -1 and the start value is applied here.
        var wallet = new CurrencyService(_bus, _data, config, new DevLog(_engine.Log), _engine.Log);

        Assert.Equal(0, wallet.Get(CurrencyType.Soft));
        Assert.Equal(0, wallet.Get(CurrencyType.Soft));

        Assert.Equal(0, _data.Soft);
        // The balance was read twice, yet the warning may appear only once.
        var line = Assert.Single(_engine.Messages(LogLevel.Warning));
        Assert.StartsWith("Currency: the start balance of Soft is -50 (", line, StringComparison.Ordinal);
        Assert.EndsWith("below 0; it starts at 0.", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The signal carries the balance before the change and the amount as asked, not as applied.
    /// Taking 500 from 100 leaves 0 but still reports total 100 and amount -500; adding
    /// int.MaxValue stops at int.MaxValue instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(-500, 0, "updated Soft|signal Soft total 100 amount -500 p")]
    [InlineData(0, 100, "updated Soft|signal Soft total 100 amount 0 p")]
    [InlineData(int.MaxValue, int.MaxValue, "updated Soft|signal Soft total 100 amount 2147483647 p")]
    public void Adding_clamps_the_balance_into_range_and_signals_the_balance_before_and_the_change_as_asked(int amount, int balance, string events)
    {
        _wallet.Add(CurrencyType.Soft, amount, "p");

        Assert.Equal(balance, _wallet.Get(CurrencyType.Soft));
        Assert.Equal(events.Split('|'), _events);
    }

    [Fact]
    public void Passing_the_largest_balance_is_logged()
    {
        _wallet.Add(CurrencyType.Soft, int.MaxValue, "p");

        // The clamp is not silent: it leaves an entry at exception level.
        Assert.Contains(_engine.Messages(LogLevel.Exception), m => m.Contains("passes the largest balance", StringComparison.Ordinal));
    }

    [Fact]
    public void Shovels_raise_the_update_but_never_the_signal()
    {
        // Added before any read, while storage still holds -1; the result of 2 shows that counting
        // starts from 0.
        _wallet.Add(CurrencyType.PirateShovel, 2, "p");

        Assert.Equal(new[] { "updated PirateShovel" }, _events);
        Assert.Equal(2, _wallet.Get(CurrencyType.PirateShovel));
    }

    /// <summary>
    /// The shortfall is the balance minus the price, so it is negative: 100 - 500 = -400. Spending
    /// the exact balance is allowed, and spending 0 succeeds and still raises both events.
    /// </summary>
    [Theory]
    [InlineData(500, false, 100, "not enough Soft -400")]
    [InlineData(100, true, 0, "updated Soft|signal Soft total 100 amount -100 p")]
    [InlineData(0, true, 100, "updated Soft|signal Soft total 100 amount 0 p")]
    public void Spending_is_refused_with_the_shortfall_rather_than_clamped(int amount, bool spent, int balance, string events)
    {
        Assert.Equal(spent, _wallet.TryReduce(CurrencyType.Soft, amount, "p"));
        Assert.Equal(balance, _wallet.Get(CurrencyType.Soft));
        Assert.Equal(events.Split('|'), _events);
    }

    [Fact]
    public void Spending_a_list_spends_nothing_when_one_currency_falls_short_and_reports_that_one()
    {
        _wallet.Add(CurrencyType.PirateShovel, 2, "p");
        _events.Clear();

        // Soft would cover its 50, but shovels fall short by 2 - 5 = -3. The single event shows
        // that Soft was not taken and then given back.
        Assert.False(_wallet.TryReduce(new[] { (CurrencyType.Soft, 50), (CurrencyType.PirateShovel, 5) }, "p"));

        Assert.Equal(new[] { "not enough PirateShovel -3" }, _events);
        Assert.Equal((100, 2), (_wallet.Get(CurrencyType.Soft), _wallet.Get(CurrencyType.PirateShovel)));
        // The same list goes through once both amounts are covered, down to the last shovel.
        Assert.True(_wallet.TryReduce(new[] { (CurrencyType.Soft, 50), (CurrencyType.PirateShovel, 2) }, "p"));
        Assert.Equal((50, 0), (_wallet.Get(CurrencyType.Soft), _wallet.Get(CurrencyType.PirateShovel)));
    }

    /// <summary>
    /// The rows are one Soft short, a free price, and a shovel price against the untouched start of
    /// 0. The free price still raises the update and the signal, with the placement "shop" passed
    /// through.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Soft, 100, 99, true, "not enough Soft -1")]
    [InlineData(CurrencyType.Soft, 0, 100, false, "updated Soft|signal Soft total 100 amount 0 shop")]
    [InlineData(CurrencyType.PirateShovel, 1, 0, true, "not enough PirateShovel -1")]
    public async Task The_currency_price_pays_from_the_wallet_or_fails_with_insufficient_currency(CurrencyType currency, int price, int balance, bool fails, string events)
    {
        if (currency == CurrencyType.Soft)
        {
            // Moves the start of 100 to the row's balance: for 99 it adds -1, for 100 it adds 0.
            // The events this raises are cleared so that only the purchase is compared.
            _wallet.Add(CurrencyType.Soft, balance - 100, "setup");
            _events.Clear();
        }

        var processor = (IPriceProcessor)new CurrencyPriceProcessor(_wallet);
        var result = await processor.Purchase(new CurrencyPrice(currency, price), "shop", null);

        if (fails)
        {
            var fail = Assert.IsType<PriceResultFail>(result);
            Assert.Equal(("Insufficient currency", -1), (fail.Message, fail.Reason));
        }
        else
        {
            Assert.IsType<PriceResultSuccess>(result);
        }

        Assert.Equal(events.Split('|'), _events);
        // A failed purchase must leave the balance as it was; a successful one takes exactly the
        // price.
        Assert.Equal(fails ? balance : balance - price, _wallet.Get(currency));
    }
}
