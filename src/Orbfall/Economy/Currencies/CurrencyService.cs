using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Economy.Currencies;

/// <summary>
/// The wallet: coins and treasure-dig shovels in the "currency" record. A balance is -1 until first
/// read, when it becomes its configured start value; after that it stays within 0 and
/// <see cref="int.MaxValue"/>. <see cref="Add"/> is the one place a balance changes: it raises
/// <see cref="CurrencyUpdated"/> and, for coins, fires <see cref="CurrencyUpdateSignal"/> with the
/// balance from before the change.
/// </summary>
public sealed class CurrencyService : ICurrencyService, ICurrencyShortfall
{
    /// <summary>The development-log tag of the wallet.</summary>
    public const string Tag = "Currency";

    private static readonly CurrencyType[] AnalyticsIgnoreCurrency = { CurrencyType.PirateShovel };

    private readonly SignalBus _signalBus;
    private readonly CurrencyStorageData _data;
    private readonly CurrencyConfig _config;
    private readonly IDevLog _log;
    private readonly IEngineLog? _engineLog;

    /// <summary>Creates the wallet over its record and start values; odd start values are told to <paramref name="engineLog"/> when given.</summary>
    public CurrencyService(SignalBus signalBus, CurrencyStorageData data, CurrencyConfig config, IDevLog log, IEngineLog? engineLog = null)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(log);
        _signalBus = signalBus;
        _data = data;
        _config = config;
        _log = log;
        _engineLog = engineLog;
    }

    /// <inheritdoc />
    public event Action<CurrencyType>? CurrencyUpdated;

    /// <inheritdoc />
    public event Action<CurrencyType, int>? CurrencyNotEnough;

    /// <inheritdoc />
    public int Get(CurrencyType type)
    {
        if (!IsKept(type))
        {
            return 0;
        }

        if (_data.Get(type) < 0)
        {
            var start = _config.StartValue(type);
            if (start < 0)
            {
                // A balance below 0 cannot be held; a remote or shipped start value that asks for one starts empty.
                var line = $"the start balance of {type} is {start} (config/currency_config.json or the remote \"currency_config\"), below 0; it starts at 0.";
                if (_engineLog is not null)
                {
                    _engineLog.Warning($"{Tag}: {line}");
                }
                else
                {
                    _log.LogWarning(Tag, line);
                }

                start = 0;
            }

            _data.Set(type, start);
        }

        return _data.Get(type);
    }

    /// <inheritdoc />
    public void Add(CurrencyType type, int amount, string placement)
    {
        var total = Get(type);
        var sum = (long)total + amount;
        if (sum > int.MaxValue)
        {
            // A balance that wrapped round would turn a rich player poor; keep the largest one instead.
            _log.LogException(new OverflowException($"Currency {type}: adding {amount} to {total} ({placement}) passes the largest balance; it stays at {int.MaxValue}."));
            sum = int.MaxValue;
        }

        _data.Set(type, (int)Math.Max(0, sum));
        CurrencyUpdated?.Invoke(type);
        if (Array.IndexOf(AnalyticsIgnoreCurrency, type) >= 0)
        {
            return;
        }

        _signalBus.Fire(new CurrencyUpdateSignal(type, total, amount, placement));
    }

    /// <inheritdoc />
    public bool Has(CurrencyType type, int amount, out int remainder)
    {
        remainder = Shortfall(type, amount);
        return remainder >= 0;
    }

    /// <inheritdoc />
    public bool Has(IEnumerable<(CurrencyType Currency, int Amount)> currencies)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        foreach (var (currency, amount) in currencies)
        {
            if (Shortfall(currency, amount) < 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <inheritdoc />
    public bool TryReduce(CurrencyType type, int amount, string placement)
    {
        var remainder = Shortfall(type, amount);
        if (remainder < 0)
        {
            CurrencyNotEnough?.Invoke(type, remainder);
            return false;
        }

        Add(type, -amount, placement);
        return true;
    }

    /// <inheritdoc />
    public bool TryReduce(IReadOnlyList<(CurrencyType Currency, int Amount)> currencies, string placement)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        if (Has(currencies))
        {
            foreach (var (currency, amount) in currencies)
            {
                Add(currency, -amount, placement);
            }

            return true;
        }

        foreach (var (currency, amount) in currencies)
        {
            var remainder = Shortfall(currency, amount);
            if (remainder < 0)
            {
                CurrencyNotEnough?.Invoke(currency, remainder);
            }
        }

        return false;
    }

    private static bool IsKept(CurrencyType type) => type is CurrencyType.Soft or CurrencyType.PirateShovel;

    /// <summary>Balance minus amount, clamped into the 32-bit range so a huge amount cannot wrap round to a surplus.</summary>
    private int Shortfall(CurrencyType type, int amount) => (int)Math.Clamp((long)Get(type) - amount, int.MinValue, int.MaxValue);
}
