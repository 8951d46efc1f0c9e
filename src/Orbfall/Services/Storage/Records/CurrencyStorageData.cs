using Newtonsoft.Json;
namespace Orbfall.Services.Storage.Records;

/// <summary>The balances. Both start at -1, which the currency service reads as "never set".</summary>
public sealed class CurrencyStorageData : StorageData<CurrencyStorageData>
{
    /// <summary>Soft currency (coins).</summary>
    [JsonProperty("soft")]
    public int Soft = -1;

    /// <summary>Treasure-dig shovels.</summary>
    [JsonProperty("pirateShovels")]
    public int PirateShovels = -1;

    /// <summary>Creates the record under its key.</summary>
    public CurrencyStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(CurrencyStorageData data)
    {
        Soft = data.Soft;
        PirateShovels = data.PirateShovels;
    }
}
