using Newtonsoft.Json;

namespace Orbfall.App.Storage.Records;

/// <summary>
/// Per-offer counters and times by key (the offer id, or a prefix and the id): packs left, the
/// free-to-ad offer's next free claim and advertisements, the limited offer's period. Keys are
/// never removed.
/// </summary>
public sealed class OffersStorageData : StorageData<OffersStorageData>
{
    /// <summary>Key to value.</summary>
    [JsonProperty("data")]
    public Dictionary<string, int> Data = new();

    /// <summary>Creates the record under its key.</summary>
    public OffersStorageData(string key)
        : base(key)
    {
    }

    /// <summary>The value stored under the key, 0 when there is none.</summary>
    public int GetValue(string key) => Data.TryGetValue(key, out var value) ? value : 0;

    /// <summary>The value stored under the key, when there is one.</summary>
    public bool TryGetValue(string key, out int value) => Data.TryGetValue(key, out value);

    /// <summary>Stores the value under the key and saves the record at once.</summary>
    public void SetValue(string key, int value)
    {
        Data[key] = value;
        Save(true);
    }

    /// <inheritdoc />
    public override void Load(OffersStorageData data) => Data = data.Data ?? new Dictionary<string, int>();
}
