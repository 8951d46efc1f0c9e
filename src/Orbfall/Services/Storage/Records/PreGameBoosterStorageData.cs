namespace Orbfall.Services.Storage.Records;

/// <summary>The pre-game boosters.</summary>
public sealed class PreGameBoosterStorageData : BaseBoosterStorageData<PreGameBoosterStorageData>
{
    /// <summary>Creates the record under its key.</summary>
    public PreGameBoosterStorageData(string key)
        : base(key)
    {
    }
}
