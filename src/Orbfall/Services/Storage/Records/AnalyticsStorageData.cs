using Newtonsoft.Json;
namespace Orbfall.Services.Storage.Records;

/// <summary>Analytics marks by name.</summary>
public sealed class AnalyticsStorageData : StorageData<AnalyticsStorageData>
{
    /// <summary>Mark name to text.</summary>
    [JsonProperty("data")]
    public Dictionary<string, string> Data = new();

    /// <summary>Creates the record under its key.</summary>
    public AnalyticsStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(AnalyticsStorageData data) => this.Data = data.Data;

    /// <summary>Stores the value as JSON text under the key (adding or replacing it), then saves.</summary>
    public void SetValue<T>(string key, T value, bool isSaveForce)
    {
        Data[key] = JsonConvert.SerializeObject(value);
        Save(isSaveForce);
    }

    /// <summary>The value stored under the key, or the type's default when absent or not readable as that type.</summary>
    public T? GetValue<T>(string key)
    {
        if (!Data.TryGetValue(key, out var text))
        {
            return default;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
