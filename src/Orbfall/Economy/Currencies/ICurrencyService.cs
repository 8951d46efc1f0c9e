namespace Orbfall.Economy.Currencies;

/// <summary>The player's currency balances: read, add, spend, and tell listeners of every change and refusal.</summary>
public interface ICurrencyService
{
    /// <summary>Raised after a balance was written (also when it did not change), with its currency.</summary>
    event Action<CurrencyType>? CurrencyUpdated;

    /// <summary>Raised when spending was refused, with the currency and the shortfall (balance minus amount; negative).</summary>
    event Action<CurrencyType, int>? CurrencyNotEnough;

    /// <summary>The balance; a never-set balance first becomes its configured start value.</summary>
    int Get(CurrencyType type);

    /// <summary>Adds to a balance (a negative amount takes away); the balance stays within 0 and the largest value.</summary>
    void Add(CurrencyType type, int amount, string placement);

    /// <summary>Whether the balance covers the amount; the remainder is balance minus amount.</summary>
    bool Has(CurrencyType type, int amount, out int remainder);

    /// <summary>Whether every balance covers its amount.</summary>
    bool Has(IEnumerable<(CurrencyType Currency, int Amount)> currencies);

    /// <summary>Spends the amount when the balance covers it; otherwise raises <see cref="CurrencyNotEnough"/> and changes nothing.</summary>
    bool TryReduce(CurrencyType type, int amount, string placement);

    /// <summary>Spends every amount when every balance covers its own; otherwise reports each shortfall and spends nothing.</summary>
    bool TryReduce(IReadOnlyList<(CurrencyType Currency, int Amount)> currencies, string placement);
}
