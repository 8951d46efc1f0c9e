namespace Orbfall.Economy.Currencies;

/// <summary>The player's currency balances.</summary>
public interface ICurrencyService
{
    /// <summary>Raised after a balance changed, with its currency.</summary>
    event Action<CurrencyType>? CurrencyUpdated;

    /// <summary>Raised when a reduction was refused, with its currency and the shortfall (balance minus amount).</summary>
    event Action<CurrencyType, int>? CurrencyNotEnough;

    /// <summary>The balance of a currency.</summary>
    int Get(CurrencyType type);

    /// <summary>Takes an amount away when the balance suffices; otherwise raises <see cref="CurrencyNotEnough"/> and changes nothing.</summary>
    bool TryReduce(CurrencyType type, int amount, string placement);

    /// <summary>Adds to a balance (a negative amount takes away); the balance never drops below 0.</summary>
    void Add(CurrencyType type, int amount, string placement);
}
