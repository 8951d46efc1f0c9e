namespace Orbfall.Services.Storage.Records;

/// <summary>The in-game boosters.</summary>
public sealed class InGameBoosterStorageData : BaseBoosterStorageData<InGameBoosterStorageData>
{
    /// <summary>Creates the record under its key.</summary>
    public InGameBoosterStorageData(string key)
        : base(key)
    {
    }
}
