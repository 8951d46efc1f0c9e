using Newtonsoft.Json;
namespace Orbfall.App.Storage.Records;

/// <summary>Per-offer counters by offer id.</summary>
public sealed class OffersStorageData : StorageData<OffersStorageData>
{
    /// <summary>Offer id to counter.</summary>
    [JsonProperty("data")]
    public Dictionary<string, int> Data = new();

    /// <summary>Creates the record under its key.</summary>
    public OffersStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(OffersStorageData data) => this.Data = data.Data;
}
