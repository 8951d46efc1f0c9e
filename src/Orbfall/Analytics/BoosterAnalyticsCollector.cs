using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Injection;

namespace Orbfall.Analytics;

/// <summary>
/// Counts one booster family per level: owned at start, spent and bought (from the storage record's
/// change reports, also between levels until the next start clears them), by booster identifier.
/// </summary>
public abstract class BoosterAnalyticsCollector<TStorage> : ILevelAnalyticsCollector, IInitializable, IDisposable
    where TStorage : BaseBoosterStorageData<TStorage>
{
    public const string PREFIX = "booster_";
    public const string ONSTART_POSTFIX = "_onstart";
    public const string SPENT_POSTFIX = "_spent";
    public const string BOUGHT_POSTFIX = "_bought";

    private readonly TStorage _storage;
    private readonly Func<IReadOnlyList<string>> _identifiers;
    private readonly Dictionary<string, int> _boostersOnstart = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _boostersSpent = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _boostersBought = new(StringComparer.Ordinal);

    /// <summary>Receives the storage record and where the family's identifiers come from.</summary>
    protected BoosterAnalyticsCollector(TStorage storage, Func<IReadOnlyList<string>> identifiers)
    {
        _storage = storage;
        _identifiers = identifiers;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        foreach (var id in _identifiers())
        {
            _boostersOnstart.TryAdd(id, 0);
            _boostersSpent.TryAdd(id, 0);
            _boostersBought.TryAdd(id, 0);
        }

        _storage.AddEvent += OnAdd;
        _storage.ReduceEvent += OnReduce;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _storage.AddEvent -= OnAdd;
        _storage.ReduceEvent -= OnReduce;
    }

    /// <inheritdoc />
    public void StartCollect()
    {
        foreach (var map in new[] { _boostersOnstart, _boostersSpent, _boostersBought })
        {
            foreach (var id in map.Keys.ToList())
            {
                map[id] = 0;
            }
        }

        // The record as it stands now: a booster it gained since the container started (the saved
        // record loads after it) is counted in every group, its spends and purchases included.
        foreach (var (id, count) in _storage.BoosterDictionary)
        {
            _boostersOnstart[id] = count;
            _boostersSpent.TryAdd(id, 0);
            _boostersBought.TryAdd(id, 0);
        }
    }

    /// <inheritdoc />
    public abstract void LevelStarted(Dictionary<string, object?> extraData);

    /// <inheritdoc />
    public void LevelFailed(Dictionary<string, object?> extraData) => AddEnd(extraData);

    /// <inheritdoc />
    public void LevelCompleted(Dictionary<string, object?> extraData) => AddEnd(extraData);

    /// <inheritdoc />
    public void GetActualData(Dictionary<string, object?> extraData) => AddEnd(extraData);

    /// <summary>The groups a failure, completion or exit record carry.</summary>
    protected abstract void AddEnd(Dictionary<string, object?> extraData);

    /// <summary>Adds the on-start group.</summary>
    protected void AddOnStart(Dictionary<string, object?> extraData) => Add(extraData, _boostersOnstart, ONSTART_POSTFIX);

    /// <summary>Adds the spent group.</summary>
    protected void AddSpent(Dictionary<string, object?> extraData) => Add(extraData, _boostersSpent, SPENT_POSTFIX);

    /// <summary>Adds the bought group.</summary>
    protected void AddBought(Dictionary<string, object?> extraData) => Add(extraData, _boostersBought, BOUGHT_POSTFIX);

    private static void Add(Dictionary<string, object?> extraData, Dictionary<string, int> map, string postfix)
    {
        foreach (var (id, count) in map)
        {
            extraData[PREFIX + id + postfix] = count;
        }
    }

    private void OnAdd(string id, int value)
    {
        if (_boostersBought.ContainsKey(id))
        {
            _boostersBought[id] += value;
        }
    }

    private void OnReduce(string id, int value)
    {
        if (_boostersSpent.ContainsKey(id))
        {
            _boostersSpent[id] += value;
        }
    }
}
