namespace Orbfall.Economy.Currencies;

/// <summary>Tells when a purchase found too little of a currency.</summary>
public interface ICurrencyShortfall
{
    /// <summary>A purchase lacked a currency, with the currency and the deficit.</summary>
    event Action<CurrencyType, int>? CurrencyNotEnough;
}
