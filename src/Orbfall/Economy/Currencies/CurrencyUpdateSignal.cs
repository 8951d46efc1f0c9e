namespace Orbfall.Economy.Currencies;

/// <summary>A coin balance changed (never sent for shovels); analytics listens.</summary>
public sealed class CurrencyUpdateSignal
{
    /// <summary>Creates the signal.</summary>
    public CurrencyUpdateSignal(CurrencyType type, int total, int amount, string placement)
    {
        Type = type;
        Total = total;
        Amount = amount;
        Placement = placement;
    }

    /// <summary>The currency.</summary>
    public CurrencyType Type { get; }

    /// <summary>The balance before the change.</summary>
    public int Total { get; }

    /// <summary>The change as asked (negative for spending), before any clamping.</summary>
    public int Amount { get; }

    /// <summary>The source of the change.</summary>
    public string Placement { get; }

    /// <summary>Always false: the game has no hard currency.</summary>
    public bool IsHardCurrency => false;
}
