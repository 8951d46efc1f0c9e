using Newtonsoft.Json;
namespace Orbfall.Services.Storage.Records;

/// <summary>
/// Counted boosters by id, with time-limited unlimited use. The count operations expect the id to be
/// present (the booster services add it first); counts have no floor, so readers treat 0 or less as empty.
/// </summary>
public abstract class BaseBoosterStorageData<T> : StorageData<T>
    where T : BaseBoosterStorageData<T>
{
    /// <summary>Uses left per booster id.</summary>
    [JsonProperty("boosterDictionary")]
    public Dictionary<string, int> BoosterDictionary = new();

    /// <summary>Per booster id, the Unix second until which it is free to use.</summary>
    [JsonProperty("endlessBoosterDictionary")]
    public Dictionary<string, long> EndlessBoosterDictionary = new();

    /// <summary>Booster ids whose gift tutorial has been shown.</summary>
    [JsonProperty("tutorialShowedBoosters")]
    public List<string> TutorialShowedBoosters = new();

    /// <summary>Creates the record under its key.</summary>
    protected BaseBoosterStorageData(string key)
        : base(key)
    {
    }

    /// <summary>Raised after <see cref="Add"/> with the id and the amount added.</summary>
    public event Action<string, int>? AddEvent;

    /// <summary>Raised after <see cref="Reduce"/> with the id and the amount taken.</summary>
    public event Action<string, int>? ReduceEvent;

    /// <inheritdoc />
    public override void Load(T data)
    {
        BoosterDictionary = data.BoosterDictionary;
        EndlessBoosterDictionary = data.EndlessBoosterDictionary;
        TutorialShowedBoosters = data.TutorialShowedBoosters;
    }

    /// <summary>
    /// Sets every stored count below 0 to 0 (no play stores one; a damaged save can) and answers the
    /// ids with the counts they had, so the caller can say what was mended. Saves at once when any was.
    /// </summary>
    public List<KeyValuePair<string, int>> ClearNegativeCounts()
    {
        var mended = BoosterDictionary.Where(static p => p.Value < 0).ToList();
        foreach (var (key, _) in mended)
        {
            BoosterDictionary[key] = 0;
        }

        if (mended.Count > 0)
        {
            Save(true);
        }

        return mended;
    }

    /// <summary>The count under a present id.</summary>
    public int GetAmount(string key) => BoosterDictionary[key];

    /// <summary>Whether a present id has uses left.</summary>
    public bool Has(string key) => GetAmount(key) > 0;

    /// <summary>Adds uses to a present id, tells the listeners and saves at once.</summary>
    public void Add(string key, int value)
    {
        BoosterDictionary[key] = GetAmount(key) + value;
        AddEvent?.Invoke(key, value);
        Save(true);
    }

    /// <summary>Takes uses from a present id (the count may go below 0), tells the listeners and saves at once.</summary>
    public void Reduce(string key, int value)
    {
        BoosterDictionary[key] = GetAmount(key) - value;
        ReduceEvent?.Invoke(key, value);
        Save(true);
    }

    /// <summary>Sets the count of an id, adding it when missing, and saves at once; no event.</summary>
    public void SetAmount(string key, int value)
    {
        BoosterDictionary[key] = value;
        Save(true);
    }
}
