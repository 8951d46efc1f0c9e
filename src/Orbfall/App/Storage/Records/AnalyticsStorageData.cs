using Newtonsoft.Json;
namespace Orbfall.App.Storage.Records;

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
}
