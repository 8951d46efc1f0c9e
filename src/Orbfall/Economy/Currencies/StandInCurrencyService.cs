namespace Orbfall.Economy.Currencies;

/// <summary>
/// In-memory balances that stand in for the wallet until the economy lands: start values come from
/// the currency configuration, nothing is stored.
/// </summary>
public sealed class StandInCurrencyService : ICurrencyService
{
    private readonly Dictionary<CurrencyType, int> _balances = new();
    private readonly CurrencyConfig _config;

    /// <summary>Creates the balances over the configuration's start values.</summary>
    public StandInCurrencyService(CurrencyConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
    }

    /// <inheritdoc />
    public event Action<CurrencyType>? CurrencyUpdated;

    /// <inheritdoc />
    public event Action<CurrencyType, int>? CurrencyNotEnough;

    /// <summary>The current balance of a currency.</summary>
    public int Balance(CurrencyType type) => _balances.TryGetValue(type, out var value) ? value : _config.StartValue(type);

    /// <inheritdoc />
    public int Get(CurrencyType type) => Balance(type);

    /// <inheritdoc />
    public bool TryReduce(CurrencyType type, int amount, string placement)
    {
        var balance = Balance(type);
        if (balance < amount)
        {
            CurrencyNotEnough?.Invoke(type, balance - amount);
            return false;
        }

        Add(type, -amount, placement);
        return true;
    }

    /// <inheritdoc />
    public void Add(CurrencyType type, int amount, string placement)
    {
        var sum = (long)Balance(type) + amount;
        _balances[type] = (int)Math.Clamp(sum, 0, int.MaxValue);
        CurrencyUpdated?.Invoke(type);
    }
}
