using Orbfall.Services.Storage.Records;
using Orbfall.Core.ManualDebug;
using Orbfall.Core.Time;
using Orbfall.Engine.Platform;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// Booster counts over one stored record: every counting operation first makes sure the identifier is
/// stored (<see cref="CheckValue"/>), so the record's own operations always find it. Endless use is a
/// stored end in Unix seconds of the game clock. Adding and taking uses are cheats-panel commands.
/// </summary>
public abstract class BaseBoosterService<TStorage> : IBoosterService, IManualDebugContext
    where TStorage : BaseBoosterStorageData<TStorage>
{
    private readonly IEngineLog? _log;

    /// <summary>
    /// Creates the service over its record and the game clock. Counts below 0 in the record as it was
    /// read are logged to <paramref name="log"/> and count as 0.
    /// </summary>
    protected BaseBoosterService(TStorage storage, IDatetimeService datetimeService, IEngineLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(datetimeService);
        Storage = storage;
        DatetimeService = datetimeService;
        _log = log;
        ClearNegativeCounts();
    }

    /// <summary>The stored counts, with their add and spend events.</summary>
    public TStorage Storage { get; }

    /// <summary>The game clock.</summary>
    protected IDatetimeService DatetimeService { get; }

    /// <summary>The identifier of every booster this service serves.</summary>
    public abstract IReadOnlyList<string> GetAllBoostersIdentifier();

    /// <summary>Stores an identifier the record lacks, with the family's start count.</summary>
    public abstract void CheckValue(string key);

    /// <summary>Stores an identifier the record lacks with the count given and saves at once; a stored one is left alone.</summary>
    protected void StoreIfMissing(string key, int count)
    {
        if (Storage.BoosterDictionary.TryAdd(key, count))
        {
            Storage.Save(true);
        }
    }

    // Readers already treat a count below 0 as empty, but adding to it would give back less than was
    // earned, so it is made 0 where it is read in.
    private void ClearNegativeCounts()
    {
        foreach (var (key, count) in Storage.ClearNegativeCounts())
        {
            _log?.Error($"Boosters: the stored count of \"{key}\" in the \"{Storage.Key}\" record is {count}, below 0; it counts as 0.");
        }
    }

    /// <summary>The uses left.</summary>
    public int GetAmountOfUses(string identifier)
    {
        CheckValue(identifier);
        return Storage.GetAmount(identifier);
    }

    /// <summary>Whether uses are left; a count of 0 or less is empty.</summary>
    public bool IsCanApply(string identifier)
    {
        CheckValue(identifier);
        return Storage.Has(identifier);
    }

    /// <inheritdoc />
    [ManualDebugButton]
    [ManualParameterStyle(0, ManualParamStyleType.Dropdown, nameof(GetIdentifiers), false)]
    [ManualParameterStyle(1, ManualParamStyleType.Primitive)]
    public void AddAmount(string identifier, int amount)
    {
        CheckValue(identifier);
        Storage.Add(identifier, amount);
    }

    /// <summary>Takes uses (no floor: readers treat 0 or less as empty).</summary>
    [ManualDebugButton]
    [ManualParameterStyle(0, ManualParamStyleType.Dropdown, nameof(GetIdentifiers), false)]
    [ManualParameterStyle(1, ManualParamStyleType.Primitive)]
    public void ReduceAmount(string identifier, int amount)
    {
        CheckValue(identifier);
        Storage.Reduce(identifier, amount);
    }

    /// <summary>Whether the timed endless use is running, with the seconds left (0 when not).</summary>
    public bool IsEndless(string key, out int duration)
    {
        duration = 0;
        if (!Storage.EndlessBoosterDictionary.TryGetValue(key, out var end))
        {
            return false;
        }

        var left = (long)end - NowSeconds();
        duration = (int)Math.Max(0, left);
        return left > 0;
    }

    /// <summary>Extends a running endless use by the seconds given, or starts one now; saved without force, no event.</summary>
    public void AddEndlessBuster(string key, int duration)
    {
        var end = Storage.EndlessBoosterDictionary.TryGetValue(key, out var stored) ? stored : 0;

        // Stored as 32-bit seconds: a huge grant saturates instead of wrapping into the past.
        var next = Math.Max(NowSeconds(), end) + (long)duration;
        Storage.EndlessBoosterDictionary[key] = (int)Math.Clamp(next, int.MinValue, int.MaxValue);
        Storage.Save(false);
    }

    /// <summary>The stored identifiers, in the record's order.</summary>
    public IEnumerable<string> GetIdentifiers() => Storage.BoosterDictionary.Keys;

    private long NowSeconds() => DatetimeService.NowOffset.ToUnixTimeSeconds();
}
