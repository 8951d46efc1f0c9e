using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Core.Time;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Assets;

namespace Orbfall.Meta.Challenges;

/// <summary>
/// Runs the timeline of every challenge sequence over its stored record: whether it is available,
/// the current challenge and stage, crediting items, claiming stage rewards and what a level needs.
/// It has no timer: challenges start and stages move only when a caller asks. Everything is read
/// from the live configuration at each call, so a remote override is seen at the next one.
/// </summary>
public sealed class ChallengesService
{
    /// <summary>The module tag of the challenges.</summary>
    public const string TAG = "Challenges";

    private readonly IDatetimeService _datetime;
    private readonly IRewardsService _rewards;
    private readonly ILevelsService _levels;
    private readonly AssetStorageService _assets;
    private readonly ChallengesSequenceConfig _config;
    private readonly IDevLog _log;
    private readonly Dictionary<string, ChallengesStorageData?> _storages = new(StringComparer.Ordinal);

    /// <summary>
    /// Creates the service and maps each configured sequence to the first record of its id (none
    /// when no record carries it).
    /// </summary>
    public ChallengesService(
        IDatetimeService datetime,
        IRewardsService rewards,
        ILevelsService levels,
        AssetStorageService assets,
        ChallengesSequenceConfig config,
        IEnumerable<ChallengesStorageData> storages,
        IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(storages);
        _datetime = datetime ?? throw new ArgumentNullException(nameof(datetime));
        _rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));
        _levels = levels ?? throw new ArgumentNullException(nameof(levels));
        _assets = assets ?? throw new ArgumentNullException(nameof(assets));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        var records = storages.ToList();
        foreach (var sequence in _config.Sequences ?? new List<ChallengesSequence>())
        {
            if (!_storages.ContainsKey(sequence.Id))
            {
                _storages[sequence.Id] = records.FirstOrDefault(r => string.Equals(r.Key, sequence.Id, StringComparison.Ordinal));
            }
        }
    }

    /// <summary>Every sequence's record by sequence id (a sequence without a record maps to none).</summary>
    public IReadOnlyDictionary<string, ChallengesStorageData?> ChallengesStorageDataAll => _storages;

    /// <summary>The configured sequence of the id; none when the live configuration has none.</summary>
    public ChallengesSequence? ChallengesSequence(string sequenceId)
        => _config.Sequences?.FirstOrDefault(s => string.Equals(s.Id, sequenceId, StringComparison.Ordinal));

    /// <summary>The record of the sequence; none for a sequence without one.</summary>
    public ChallengesStorageData? ChallengesStorageData(string sequenceId)
        => _storages.TryGetValue(sequenceId, out var data) ? data : null;

    /// <summary>The record of the sequence, when it has one.</summary>
    public bool TryGetStorageData(string id, out ChallengesStorageData? storageData)
    {
        storageData = ChallengesStorageData(id);
        return storageData is not null;
    }

    /// <summary>The challenge the record names; none when no configured challenge carries its id.</summary>
    public ChallengeConfig? CurrentChallengeConfig(string sequenceId)
    {
        var stored = ChallengesStorageData(sequenceId)?.ChallengeId;
        return stored is null ? null : ChallengesSequence(sequenceId)?.Challenges?.FirstOrDefault(c => string.Equals(c.Id, stored, StringComparison.Ordinal));
    }

    /// <summary>The stage the record stands on; none once every stage was claimed.</summary>
    public ChallengeStageParams? CurrentChallengeStage(string sequenceId) => StageAt(sequenceId, 0);

    /// <summary>The stage after the current one; none after the last.</summary>
    public ChallengeStageParams? NextChallengeStage(string sequenceId) => StageAt(sequenceId, 1);

    /// <summary>Seconds the current challenge has left; negative once it ran out, 0 without a challenge.</summary>
    public int CurrentChallengeRemainingTime(string sequenceId)
    {
        var challenge = CurrentChallengeConfig(sequenceId);
        var data = ChallengesStorageData(sequenceId);
        return challenge is null || data is null ? 0 : ClampSeconds(data.ChallengeStartDate + challenge.Duration - Now());
    }

    /// <summary>A current stage exists and holds its target.</summary>
    public bool IsCurrentStageCompleted(string sequenceId)
        => CurrentChallengeStage(sequenceId) is { } stage && ChallengesStorageData(sequenceId)!.ChallengeStageItems >= stage.Target;

    /// <summary>The sequence is configured with a start level above 0 that the player has reached.</summary>
    public bool IsChallengesAvailable(string sequenceId)
        => ChallengesSequence(sequenceId) is { StartLevel: > 0 } sequence && _levels.GetLevelNumber() >= sequence.StartLevel;

    /// <summary>Available with a current stage; the time left does not count.</summary>
    public bool IsChallengeActive(string sequenceId)
        => IsChallengesAvailable(sequenceId) && CurrentChallengeStage(sequenceId) is not null;

    /// <summary>
    /// The active challenge's item and pictures for the level, with an amount drawn between the
    /// challenge's bounds (both included) by a generator seeded with the level number, so a replayed
    /// level gets the same amount.
    /// </summary>
    public LevelChallengeData GetChallengeLevelData(string sequenceId)
    {
        var challenge = CurrentChallengeConfig(sequenceId)
            ?? throw new InvalidOperationException($"{TAG}: the sequence '{sequenceId}' has no current challenge to put into a level");
        var amount = LevelItemAmount(_levels.GetLevelNumber(), challenge.ItemAmountMin, challenge.ItemAmountMax);
        var pictures = GetImagesGroup<ImagesGroupChallenge>(sequenceId);
        return new LevelChallengeData(sequenceId, challenge.Item, amount, pictures?.ItemIcon, pictures?.Particle, pictures?.UiIcon);
    }

    /// <summary>The per-level amount: uniform in [min, max] from a generator seeded with the level number.</summary>
    public static int LevelItemAmount(int levelNumber, int min, int max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }

        // System.Random with a seed is the legacy, fixed algorithm: the same level gives the same amount on every machine.
        return new Random(levelNumber).Next(min, max + 1);
    }

    /// <summary>Starts the following challenge when the sequence is available and has none running; true when one started.</summary>
    public bool TryToSetupNewChallenge(string sequenceId)
    {
        if (!IsChallengesAvailable(sequenceId))
        {
            return false;
        }

        if (CurrentChallengeConfig(sequenceId) is not null && CurrentChallengeRemainingTime(sequenceId) > 0)
        {
            return false;
        }

        SetNextChallenge(sequenceId);
        return true;
    }

    /// <summary>Starts the challenge after the stored one (the first after the last, or when the stored one is gone).</summary>
    public void SetNextChallenge(string sequenceId) => MoveChallenge(sequenceId, 1);

    /// <summary>
    /// Credits items to the current stage, keeping what goes beyond its target (with what was carried
    /// already) for the next stage.
    /// False (and logged) when the sequence is locked or has no current stage: nothing is credited and
    /// the caller keeps the items.
    /// </summary>
    public bool UpdateStageItems(int itemsCount, string sequenceId)
    {
        if (itemsCount <= 0)
        {
            return false;
        }

        var stage = CurrentChallengeStage(sequenceId);
        if (!IsChallengesAvailable(sequenceId) || stage is null)
        {
            _log.LogWarning(TAG, $"{itemsCount} items for '{sequenceId}' wait: the sequence is locked or has no stage to take them.");
            return false;
        }

        var data = ChallengesStorageData(sequenceId)!;
        // Items already carried beyond a full stage stay carried: a second addition before the claim adds to them.
        Fill(data, data.ChallengeStageItems + data.ChallengeNextStageItems + itemsCount, stage.Target);
        data.Save();
        return true;
    }

    /// <summary>
    /// Grants the completed stage's rewards with the placement and moves to the next stage, which
    /// starts with the items carried over (once: the carry is spent). A grant that fails changes nothing.
    /// </summary>
    public Task<bool> TryToClaimStageReward(string placement, string sequenceId)
    {
        if (!IsCurrentStageCompleted(sequenceId))
        {
            return Task.FromResult(false);
        }

        var stage = CurrentChallengeStage(sequenceId)!;
        var rewards = stage.Rewards.Where(r => r is not null).Select(r => r!).ToList();
        if (!_rewards.TryReceive(rewards, placement, out _))
        {
            _log.LogWarning(TAG, $"A stage reward of '{sequenceId}' was not received; the stage stays to be claimed again.");
            return Task.FromResult(false);
        }

        var data = ChallengesStorageData(sequenceId)!;
        var stages = CurrentChallengeConfig(sequenceId)!.Stages!;
        if (data.ChallengeStage < stages.Count)
        {
            data.ChallengeStage++;
            var carried = data.ChallengeNextStageItems;
            data.ChallengeStageItems = 0;
            data.ChallengeNextStageItems = 0;
            if (data.ChallengeStage < stages.Count)
            {
                // The carry may already pass the new stage's target: the overflow waits for the stage after it.
                Fill(data, carried, stages[data.ChallengeStage].Target);
            }

            data.Save();
        }

        return Task.FromResult(true);
    }

    /// <summary>The current stage's picture group when the asset storage holds it, else the challenge's default group.</summary>
    public T? GetImagesGroup<T>(string sequenceId)
        where T : class, IImagesGroup
    {
        if (CurrentChallengeStage(sequenceId)?.ResourceKey is { Length: > 0 } key && _assets.TryGetAsset<T>(key, out var group) && group is not null)
        {
            return group;
        }

        return CurrentChallengeConfig(sequenceId)?.DefaultAssets is { Length: > 0 } fallback && _assets.TryGetAsset<T>(fallback, out var defaults) ? defaults : null;
    }

    /// <summary>The items of won levels that wait for the home screen; true when there are any.</summary>
    public bool TryToGetClaimedItems(string id, out int claimedItems)
    {
        claimedItems = ChallengesStorageData(id)?.LevelCollect ?? 0;
        return claimedItems > 0;
    }

    /// <summary>Forgets the waiting items of the sequence.</summary>
    public void Clear(string id)
    {
        if (ChallengesStorageData(id) is { } data)
        {
            data.LevelCollect = 0;
            data.Save();
        }
    }

    /// <summary>Forgets the waiting items of every sequence.</summary>
    public void Clear()
    {
        foreach (var id in _storages.Keys)
        {
            Clear(id);
        }
    }

    /// <summary>Moves the current challenge by <paramref name="direction"/> places (a debugging aid); the new challenge's id.</summary>
    public string? ForceSetChallenge(int direction, string sequenceId) => MoveChallenge(sequenceId, direction);

    /// <summary>Moves the current stage by <paramref name="direction"/>, wrapping, with no items (a debugging aid); the new stage.</summary>
    public int ForceSetStage(int direction, string sequenceId)
    {
        var challenge = CurrentChallengeConfig(sequenceId);
        var data = ChallengesStorageData(sequenceId);
        if (challenge?.Stages is not { Count: > 0 } stages || data is null)
        {
            return 0;
        }

        data.ChallengeStage = Math.Max(0, (data.ChallengeStage + direction) % stages.Count);
        data.ChallengeStageItems = 0;
        data.Save();
        return data.ChallengeStage;
    }

    private static void Fill(ChallengesStorageData data, int sum, int target)
    {
        data.ChallengeStageItems = Math.Min(sum, target);
        data.ChallengeNextStageItems = sum > target ? sum - target : 0;
    }

    private string? MoveChallenge(string sequenceId, int direction)
    {
        var challenges = ChallengesSequence(sequenceId)?.Challenges;
        var data = ChallengesStorageData(sequenceId);
        if (challenges is not { Count: > 0 } || data is null)
        {
            _log.LogWarning(TAG, $"The sequence '{sequenceId}' has no challenges or no record; no challenge starts.");
            return null;
        }

        var index = challenges.FindIndex(c => string.Equals(c.Id, data.ChallengeId, StringComparison.Ordinal));
        var next = challenges[(((index + direction) % challenges.Count) + challenges.Count) % challenges.Count];
        data.ChallengeId = next.Id;
        data.ChallengeStage = 0;
        data.ChallengeStageItems = 0;
        data.ChallengeStartDate = Now();
        data.Save();
        return next.Id;
    }

    private ChallengeStageParams? StageAt(string sequenceId, int offset)
    {
        var stages = CurrentChallengeConfig(sequenceId)?.Stages;
        var data = ChallengesStorageData(sequenceId);
        if (stages is null || data is null)
        {
            return null;
        }

        var index = data.ChallengeStage + offset;
        return index >= 0 && index < stages.Count ? stages[index] : null;
    }

    private long Now() => _datetime.NowOffset.ToUnixTimeSeconds();

    // Times are 64-bit; a span between two of them fits the callers' 32 bits once clamped.
    private static int ClampSeconds(long seconds) => (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
}
