using Newtonsoft.Json;
namespace Orbfall.App.Storage.Records;

/// <summary>Progress of the accumulation chests by chest id.</summary>
public sealed class AccumulationChestsStorageData : StorageData<AccumulationChestsStorageData>
{
    /// <summary>Chest id to progress.</summary>
    [JsonProperty("data")]
    public Dictionary<string, int> Data = new();

    /// <summary>Creates the record under its key.</summary>
    public AccumulationChestsStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(AccumulationChestsStorageData data) => this.Data = data.Data;
}
