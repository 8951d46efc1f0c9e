using Newtonsoft.Json;

namespace Orbfall.Services.Storage.Records;

/// <summary>The piggy bank. Only the named members are stored.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PiggyBankStorageData : StorageData<PiggyBankStorageData>
{
    /// <summary>Coins in the bank.</summary>
    [JsonProperty("coins_count")]
    public int CoinsCount;

    /// <summary>Whether the bank has started filling.</summary>
    [JsonProperty("is_started")]
    public bool IsStarted;

    /// <summary>The level at which coins were last collected.</summary>
    [JsonProperty("coins_level_collected")]
    public int CoinsLevelCollected;

    /// <summary>
    /// The coins the bank held when its latest purchase was started, until that purchase is paid
    /// (0: none open). A purchase the store settles later, even after a restart, pays these coins.
    /// </summary>
    [JsonProperty("purchase_coins")]
    public int PurchaseCoins;

    /// <summary>Creates the record under its key.</summary>
    public PiggyBankStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(PiggyBankStorageData data)
    {
        CoinsCount = data.CoinsCount;
        IsStarted = data.IsStarted;
        CoinsLevelCollected = data.CoinsLevelCollected;
        PurchaseCoins = data.PurchaseCoins;
    }
}
