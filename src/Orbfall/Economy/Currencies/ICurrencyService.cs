namespace Orbfall.Economy.Currencies;

/// <summary>The player's currency balances.</summary>
public interface ICurrencyService
{
    /// <summary>Raised after a balance changed, with its currency.</summary>
    event Action<CurrencyType>? CurrencyUpdated;

    /// <summary>Adds to a balance (a negative amount takes away); the balance never drops below 0.</summary>
    void Add(CurrencyType type, int amount, string placement);
}
