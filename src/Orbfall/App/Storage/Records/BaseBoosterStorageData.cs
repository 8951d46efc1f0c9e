using Newtonsoft.Json;
namespace Orbfall.App.Storage.Records;

/// <summary>Counted boosters by id, with time-limited unlimited use.</summary>
public abstract class BaseBoosterStorageData<T> : StorageData<T>
    where T : BaseBoosterStorageData<T>
{
    /// <summary>Uses left per booster id.</summary>
    [JsonProperty("boosterDictionary")]
    public Dictionary<string, int> BoosterDictionary = new();

    /// <summary>Per booster id, the Unix second until which it is free to use.</summary>
    [JsonProperty("endlessBoosterDictionary")]
    public Dictionary<string, int> EndlessBoosterDictionary = new();

    /// <summary>Booster ids whose gift tutorial has been shown.</summary>
    [JsonProperty("tutorialShowedBoosters")]
    public List<string> TutorialShowedBoosters = new();

    /// <summary>Creates the record under its key.</summary>
    protected BaseBoosterStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(T data)
    {
        BoosterDictionary = data.BoosterDictionary;
        EndlessBoosterDictionary = data.EndlessBoosterDictionary;
        TutorialShowedBoosters = data.TutorialShowedBoosters;
    }
}
