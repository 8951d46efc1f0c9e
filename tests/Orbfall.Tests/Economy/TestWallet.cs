/*
 * Builds a CurrencyService from the given config, creating a bus, a record or a log where the
 * caller passes none.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Signals;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Economy;

/// <summary>A wallet over a fresh record, for tests that only need balances.</summary>
internal static class TestWallet
{
    public static CurrencyService Create(CurrencyConfig config, SignalBus? signalBus = null, CurrencyStorageData? data = null, IDevLog? log = null)
    {
        signalBus ??= new SignalBus();
        // A bus passed in may already have the signal declared, for instance when two wallets
        // share it.
        if (!signalBus.IsDeclared<CurrencyUpdateSignal>())
        {
            signalBus.DeclareSignal<CurrencyUpdateSignal>(optionalSubscribers: true);
        }

        return new CurrencyService(signalBus, data ?? new CurrencyStorageData("currency"), config, log ?? new DevLog(new LoggedEngine().Log));
    }
}
