using Orbfall.Services.Storage.Records;

namespace Orbfall.Economy.Currencies;

/// <summary>The "currency" record's balances by currency (the record itself knows no currency kinds).</summary>
public static class CurrencyStorageDataExtensions
{
    /// <summary>The stored balance: -1 when never set, 0 for a currency the record does not keep.</summary>
    public static int Get(this CurrencyStorageData data, CurrencyType type)
    {
        ArgumentNullException.ThrowIfNull(data);
        return type switch
        {
            CurrencyType.Soft => data.Soft,
            CurrencyType.PirateShovel => data.PirateShovels,
            _ => 0,
        };
    }

    /// <summary>Stores a balance and saves the record at once; a currency the record does not keep is ignored.</summary>
    public static void Set(this CurrencyStorageData data, CurrencyType type, int value)
    {
        ArgumentNullException.ThrowIfNull(data);
        switch (type)
        {
            case CurrencyType.Soft:
                data.Soft = value;
                break;
            case CurrencyType.PirateShovel:
                data.PirateShovels = value;
                break;
            default:
                return;
        }

        data.Save(true);
    }
}
