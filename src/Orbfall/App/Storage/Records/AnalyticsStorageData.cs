namespace Orbfall.App.Storage.Records;

/// <summary>Analytics marks by name.</summary>
public sealed class AnalyticsStorageData : StorageData<AnalyticsStorageData>
{
    /// <summary>Mark name to text.</summary>
    public Dictionary<string, string> data = new();

    /// <summary>Creates the record under its key.</summary>
    public AnalyticsStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(AnalyticsStorageData data) => this.data = data.data;
}
