using Newtonsoft.Json;
namespace Orbfall.Services.Storage.Records;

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

    /// <summary>Sets or adds an entry and writes the record to disk at once.</summary>
    public void SetValue(string key, int value)
    {
        Data[key] = value;
        Save(true);
    }

    /// <summary>The entry's value, or 0 when absent.</summary>
    public int GetValue(string key) => Data.TryGetValue(key, out var value) ? value : 0;

    /// <summary>Whether the entry exists, and its value.</summary>
    public bool TryGetValue(string key, out int value) => Data.TryGetValue(key, out value);
}
