namespace Orbfall.App.Storage.Records;

/// <summary>Counted boosters by id, with time-limited unlimited use.</summary>
public abstract class BaseBoosterStorageData<T> : StorageData<T>
    where T : BaseBoosterStorageData<T>
{
    /// <summary>Uses left per booster id.</summary>
    public Dictionary<string, int> boosterDictionary = new();

    /// <summary>Per booster id, the Unix second until which it is free to use.</summary>
    public Dictionary<string, int> endlessBoosterDictionary = new();

    /// <summary>Booster ids whose gift tutorial has been shown.</summary>
    public List<string> tutorialShowedBoosters = new();

    /// <summary>Creates the record under its key.</summary>
    protected BaseBoosterStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(T data)
    {
        boosterDictionary = data.boosterDictionary;
        endlessBoosterDictionary = data.endlessBoosterDictionary;
        tutorialShowedBoosters = data.tutorialShowedBoosters;
    }
}
