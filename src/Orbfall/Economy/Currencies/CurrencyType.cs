namespace Orbfall.Economy.Currencies;

/// <summary>The currencies of the game; the values are stored, so they never change.</summary>
public enum CurrencyType
{
    /// <summary>Coins.</summary>
    Soft = 0,

    /// <summary>Treasure-dig shovels.</summary>
    PirateShovel = 3,
}
