namespace Orbfall.App.Storage.Records;

/// <summary>Progress of the accumulation chests by chest id.</summary>
public sealed class AccumulationChestsStorageData : StorageData<AccumulationChestsStorageData>
{
    /// <summary>Chest id to progress.</summary>
    public Dictionary<string, int> data = new();

    /// <summary>Creates the record under its key.</summary>
    public AccumulationChestsStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(AccumulationChestsStorageData data) => this.data = data.data;
}
