using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Platform;
using Orbfall.Economy.Rewards;

namespace Orbfall.Meta.Chests;

/// <summary>
/// A chest over its sequence and the "accumulation_chests" record: the points and the current
/// chest's index are kept under the chest's id ("id_progress", "id_stage_index") and written to disk
/// on every change. A claim grants the current chest's rewards in order, then moves to the next
/// chest (a stored index past the list repeats the sequence's range) and drops the points; a grant
/// that fails after the check does not hold the chest back, so nothing is granted twice.
/// </summary>
public abstract class BaseAccumulationChest<TConfig> : IAccumulationChest
    where TConfig : BaseAccumulationChestConfig
{
    /// <summary>The ending of the points key.</summary>
    public const string PROGRESS_KEY = "progress";

    /// <summary>The ending of the chest index key.</summary>
    public const string STAGE_INDEX_KEY = "stage_index";

    /// <summary>The module tag of the chests.</summary>
    public const string TAG = "Chests";

    private readonly IRewardsService _rewards;
    private readonly IEngineLog? _log;
    private string? _progressKey;
    private string? _stageKey;

    /// <summary>Creates the chest over its sequence, the record and the rewards.</summary>
    protected BaseAccumulationChest(TConfig config, AccumulationChestsStorageData storage, IRewardsService rewards, IEngineLog? log = null)
    {
        Config = config;
        Storage = storage;
        _rewards = rewards;
        _log = log;
        if (!config.IsValid)
        {
            _log?.Error($"{TAG}: the chest sequence \"{config.Id}\" has {config.Chests.Count} chests and the repeating range {config.CycleFrom}..{config.CycleTo}; the chest is unavailable.");
        }
    }

    /// <summary>The chest's sequence.</summary>
    public TConfig Config { get; }

    /// <summary>The record.</summary>
    protected AccumulationChestsStorageData Storage { get; }

    /// <summary>What the last claim did.</summary>
    public ChestReceiveResult LastReceive { get; private set; } = ChestReceiveResult.NotOpened;

    /// <inheritdoc />
    public string Id => Config.Id;

    /// <inheritdoc />
    public ChestParams? CurrentChestParams => IsActive ? Config.Chests[GetStageIndexValue()] : null;

    /// <inheritdoc />
    public virtual bool IsActive => Config.IsValid;

    /// <inheritdoc />
    public virtual bool CanReceive => CurrentChestParams is { } chest && GetProgressValue() >= chest.Target;

    /// <inheritdoc />
    public virtual Task<bool> TryReceive()
    {
        if (!CanReceive)
        {
            LastReceive = ChestReceiveResult.NotOpened;
            return Task.FromResult(false);
        }

        var rewards = CurrentChestParams!.Rewards.ToArray();
        var placement = GetPlacementKey();

        // Every reward is asked before any is granted: a chest that cannot give all of them stays
        // full and closed, so nothing is lost, and the claim says which ones could not be given.
        var failures = new List<string>();
        foreach (var reward in rewards)
        {
            if (reward is null || !_rewards.CanReceive(reward, placement))
            {
                failures.Add(Describe(reward));
            }
        }

        if (failures.Count > 0)
        {
            LastReceive = new ChestReceiveResult(false, failures);
            _log?.Warning($"{TAG}: chest \"{Id}\" cannot give {string.Join(", ", failures)} now; it stays closed.");
            return Task.FromResult(false);
        }

        foreach (var reward in rewards)
        {
            if (_rewards.Receive(reward!, placement) is not RewardResultSuccess)
            {
                failures.Add(Describe(reward));
            }
        }

        SetNextIndexValue();
        LastReceive = new ChestReceiveResult(true, failures);
        if (failures.Count > 0)
        {
            _log?.Warning($"{TAG}: chest \"{Id}\" opened but could not give {string.Join(", ", failures)}; it has moved on to its next chest.");
        }

        return Task.FromResult(failures.Count == 0);
    }

    /// <inheritdoc />
    public virtual float GetProgress() => CurrentChestParams is { Target: > 0 } chest ? GetProgressValue() / (float)chest.Target : 0f;

    /// <summary>The points gathered toward the current chest.</summary>
    public virtual int GetProgressValue() => Storage.GetValue(GetProgressStorageKey());

    /// <summary>The current chest's index (a stored one past the list mapped into the repeating range).</summary>
    public virtual int GetStageIndexValue()
        => Storage.TryGetValue(GetStageStorageKey(), out var stored) && Config.IsValid ? Config.GetSafeChestIndex(stored) : 0;

    /// <summary>The placement the rewards are granted under.</summary>
    protected abstract string GetPlacementKey();

    /// <summary>Stores the points.</summary>
    protected virtual void UpdateProgress(int value) => Storage.SetValue(GetProgressStorageKey(), value);

    /// <summary>Stores the chest index.</summary>
    protected virtual void UpdateStageIndex(int value) => Storage.SetValue(GetStageStorageKey(), value);

    /// <summary>Moves to the next chest and drops the points.</summary>
    protected void SetNextIndexValue()
    {
        UpdateStageIndex(Config.GetSafeChestIndex(GetStageIndexValue() + 1));
        UpdateProgress(0);
    }

    /// <summary>The points key.</summary>
    protected string GetProgressStorageKey() => _progressKey ??= Id + "_" + PROGRESS_KEY;

    /// <summary>The chest index key.</summary>
    protected string GetStageStorageKey() => _stageKey ??= Id + "_" + STAGE_INDEX_KEY;

    private static string Describe(IReward? reward) => reward is ICountable countable ? $"{countable.Key} {countable.Amount}" : reward?.GetType().Name ?? "an unreadable reward";
}
