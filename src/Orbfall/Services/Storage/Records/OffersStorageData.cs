using Newtonsoft.Json;

namespace Orbfall.Services.Storage.Records;

/// <summary>
/// Per-offer counters and times by key (the offer id, or a prefix and the id): packs left, the
/// free-to-ad offer's next free claim and advertisements, the limited offer's period. Keys are
/// never removed.
/// </summary>
public sealed class OffersStorageData : StorageData<OffersStorageData>
{
    /// <summary>Key to value; 64-bit, since some values are Unix seconds (a save holding 32-bit values reads as it is).</summary>
    [JsonProperty("data")]
    public Dictionary<string, long> Data = new();

    /// <summary>Creates the record under its key.</summary>
    public OffersStorageData(string key)
        : base(key)
    {
    }

    /// <summary>The count stored under the key, 0 when there is none.</summary>
    public int GetValue(string key) => Data.TryGetValue(key, out var value) ? Count(value) : 0;

    /// <summary>The count stored under the key, when there is one.</summary>
    public bool TryGetValue(string key, out int value)
    {
        var found = Data.TryGetValue(key, out var stored);
        value = Count(stored);
        return found;
    }

    /// <summary>Stores the count under the key and saves the record at once.</summary>
    public void SetValue(string key, int value) => SetTime(key, value);

    /// <summary>The time (Unix seconds) stored under the key, 0 when there is none.</summary>
    public long GetTime(string key) => Data.TryGetValue(key, out var value) ? value : 0;

    /// <summary>Stores the time (Unix seconds) under the key and saves the record at once.</summary>
    public void SetTime(string key, long value)
    {
        Data[key] = value;
        Save(true);
    }

    /// <inheritdoc />
    public override void Load(OffersStorageData data) => Data = data.Data ?? new Dictionary<string, long>();

    private static int Count(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
