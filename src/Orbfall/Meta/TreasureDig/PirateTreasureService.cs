using Orbfall.Analytics;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Core.ManualDebug;
using Orbfall.Core.Time;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.TreasureDig;

/// <summary>
/// The treasure-dig event: a run lasts from its start up to and including start + duration (game
/// clock seconds) and may start again once the cooldown after it has passed. Level wins pay shovels;
/// each dug cell spends one. Every stage hides keys, coins and bonus rewards on its grid; digging out
/// every key finishes the stage and makes its chest claimable. The grid itself lives in
/// PirateTreasureService.Grid.cs; this part holds the run, the shovels, the chests and the analytics.
/// </summary>
public sealed partial class PirateTreasureService : IGameEventService, IPirateTreasureService, IPirateTreasureTutorial, IManualDebugContext
{
    /// <summary>A grid cell with nothing under it.</summary>
    public const int EMPTY_CELL_KEY = -1;

    /// <summary>A dug cell in the dug-cells grid.</summary>
    public const int EXCAVATED_CELL_KEY = 1;

    /// <summary>The shovels the guided first dig hands out.</summary>
    public const int SHOVEL_AMOUNT_FOR_TUTORIAL = 2;

    /// <summary>The event's token.</summary>
    public const CurrencyType CURRENCY = CurrencyType.PirateShovel;

    /// <summary>The placement of every shovel change and of the settled chests.</summary>
    public const string REWARD_PLACEMENT = "pirate_treasure";

    /// <summary>The event's analytics name.</summary>
    public const string EVENT_NAME = "piratetreasure";

    /// <summary>The log tag.</summary>
    public const string TAG = "PirateTreasure";

    private readonly PirateTreasureConfig _config;
    private readonly PirateTreasureStorageData _data;
    private readonly IDatetimeService _datetime;
    private readonly ILevelsService _levels;
    private readonly ICurrencyService _currency;
    private readonly IOffersService _offers;
    private readonly OffersStorageData _offersData;
    private readonly IRewardsService _rewards;
    private readonly AnalyticsManager? _analytics;
    private readonly IRandomService _random;
    private readonly IEngineLog _log;

    /// <summary>Creates the service over its configuration and record; the grid is built on first use.</summary>
    public PirateTreasureService(
        PirateTreasureConfig config,
        PirateTreasureStorageData data,
        IDatetimeService datetime,
        ILevelsService levels,
        ICurrencyService currency,
        IOffersService offers,
        OffersStorageData offersData,
        IRewardsService rewards,
        IRandomService random,
        IEngineLog log,
        AnalyticsManager? analytics = null)
    {
        _config = config;
        _data = data;
        _datetime = datetime;
        _levels = levels;
        _currency = currency;
        _offers = offers;
        _offersData = offersData;
        _rewards = rewards;
        _random = random;
        _log = log;
        _analytics = analytics;
    }

    /// <summary>Raised when the debug command asks the dig screen to show what lies under every cell.</summary>
    public event Action? EnableCellDebugModeEvent;

    /// <inheritdoc />
    public event Action<int>? ShovelUsedEvent;

    /// <inheritdoc />
    public string EventName => EVENT_NAME;

    /// <inheritdoc />
    public bool IsEventAvailable => _config.IsActive && _levels.GetLevelNumber() >= _config.UnlockLevel;

    /// <inheritdoc />
    public bool IsEventActive => IsEventAvailable && !IsTimedOut;

    /// <inheritdoc />
    public bool IsEventCompleted => _data.CurrentStage >= Stages.Count;

    /// <inheritdoc />
    public bool IsAllRewardsClaimed => _data.CollectedChestsIndexes.Count >= Stages.Count;

    /// <inheritdoc />
    public bool OnlyFirstTryRewarding => _config.OnlyFirstTryRewarding;

    /// <inheritdoc />
    public int Duration => _config.Duration;

    /// <inheritdoc />
    public long StartTime => _data.StartTime;

    /// <inheritdoc />
    public int CoolDownDuration => _config.Cooldown;

    /// <inheritdoc />
    public string? TokenSprite => _config.TokenSprite;

    /// <inheritdoc />
    public string? ButtonSprite => _config.ButtonSprite;

    /// <summary>The index of the stage being dug; the number of stages once all are done.</summary>
    public int CurrentSageIndex => _data.CurrentStage;

    /// <summary>Whether the guided first dig is done.</summary>
    public bool IsTutorialComplete => _data.IsTutorialComplete;

    /// <summary>Whether a dug bonus reward may be taken once without an advertisement.</summary>
    public bool IsFreeRewardAvailable => _config.IsFreeRewardAvailable;

    /// <summary>The game clock in Unix seconds, truncated to 32 bits.</summary>
    public long Now => _datetime.NowOffset.ToUnixTimeSeconds();

    private IReadOnlyList<PirateTreasureStage> Stages => _config.Stages ?? (IReadOnlyList<PirateTreasureStage>)Array.Empty<PirateTreasureStage>();

    // A record never started (start 0) counts as timed out; the run is active through its end second.
    private bool IsTimedOut => _data.StartTime == 0 || (long)_data.StartTime + _config.Duration < Now;

    /// <summary>How many times a dug bonus reward is granted after a watched advertisement.</summary>
    public int GetRewardMultiplier() => _config.RewardMultiplier;

    /// <summary>The stages in play order.</summary>
    public IReadOnlyList<PirateTreasureStage> GetAllStages() => Stages;

    /// <summary>The stage being dug, or the last one once all are done (none without stages).</summary>
    public PirateTreasureStage? GetCurrentStage()
        => Stages.Count == 0 ? null : Stages[Math.Clamp(_data.CurrentStage, 0, Stages.Count - 1)];

    /// <summary>The stage after the current one, if there is one.</summary>
    public PirateTreasureStage? GetNextStageIfExist()
    {
        var next = _data.CurrentStage + 1;
        return next >= 0 && next < Stages.Count ? Stages[next] : null;
    }

    /// <summary>The sprite key of the location after the last stage.</summary>
    public string? GetLastLocationSprite() => _config.LastLocationImage;

    /// <summary>The dug cells of the current stage (the record's own list).</summary>
    public List<StorageCell> GetExcavatedCells() => _data.ExcavatedCells;

    /// <summary>The indexes of the chests collected in this run (the record's own list).</summary>
    public List<int> GetCollectedChestsIndexes() => _data.CollectedChestsIndexes;

    /// <inheritdoc />
    public int GetStartEventCount() => _data.EventStartCounter;

    /// <inheritdoc />
    public void IncreaseStartEventCounter()
    {
        _data.EventStartCounter++;
        Save();
    }

    /// <inheritdoc />
    public void StartEvent()
    {
        ResetPreviousIterationData();
        _data.StartTime = Now;
        _data.StageStartTime = Now;
        Save();
    }

    /// <inheritdoc />
    [ManualDebugButton]
    public void ResetPreviousIterationData()
    {
        _data.CurrentStage = 0;
        _data.ShovelSpentOnStage = 0;
        _data.ShovelSpentTotal = 0;
        _data.IsCellsBeforeExcavated = false;
        _data.IsEventCompleteTracked = false;
        var balance = _currency.Get(CURRENCY);
        if (balance > 0)
        {
            _currency.TryReduce(CURRENCY, balance, REWARD_PLACEMENT);
        }

        _data.CollectedChestsIndexes.Clear();
        Save();
        ResetStorage();
    }

    /// <inheritdoc />
    public void ReceiveUnclaimedRewards()
    {
        var unclaimed = GetUnclaimedRewards();
        if (unclaimed.Count == 0)
        {
            return;
        }

        _rewards.Receive(unclaimed, REWARD_PLACEMENT);
        _data.CollectedChestsIndexes.Clear();
        _data.CollectedChestsIndexes.AddRange(Enumerable.Range(0, Stages.Count));
        Save();
    }

    /// <inheritdoc />
    public int GetAmountTokensForWin(bool isFirstTry) => isFirstTry ? _config.TokensAmountForFirstTry : _config.TokensAmountForWin;

    /// <inheritdoc />
    public int AddTokensForWin(bool isFirstTry)
    {
        if (_config.OnlyFirstTryRewarding && !isFirstTry)
        {
            return 0;
        }

        var amount = _config.OnlyFirstTryRewarding ? _config.TokensAmountForFirstTry : _config.TokensAmountForWin;
        _currency.Add(CURRENCY, amount, REWARD_PLACEMENT);
        return amount;
    }

    /// <summary>Spends shovels for one dug cell; false (and nothing changed) when the balance is short.</summary>
    public bool TryReduceShovels(int amount)
    {
        if (!_currency.TryReduce(CURRENCY, amount, REWARD_PLACEMENT))
        {
            return false;
        }

        _data.ShovelSpentOnStage++;
        _data.ShovelSpentTotal++;
        Save();
        if (!_data.IsCellsBeforeExcavated)
        {
            _data.IsCellsBeforeExcavated = true;
            _analytics?.TrackGameEventStart(EVENT_NAME, _data.EventStartCounter);
        }

        ShovelUsedEvent?.Invoke(amount);
        return true;
    }

    /// <summary>Marks a stage chest as collected (the dig screen grants it).</summary>
    public void SetChestAsOpened(int chestIndex)
    {
        _data.CollectedChestsIndexes.Add(chestIndex);
        Save();
    }

    /// <summary>Clears the run for the guided first dig and hands out its two shovels, which do not count as spent.</summary>
    public void SetTutorialData()
    {
        ResetPreviousIterationData();
        _currency.Add(CURRENCY, SHOVEL_AMOUNT_FOR_TUTORIAL, REWARD_PLACEMENT);
        _data.ShovelSpentTotal -= SHOVEL_AMOUNT_FOR_TUTORIAL;
        Save();
    }

    /// <summary>Notes that the guided first dig is done.</summary>
    public void SetTutorialComplete()
    {
        _data.IsTutorialComplete = true;
        Save();
    }

    /// <summary>Shows what lies under every cell on the dig screen.</summary>
    [ManualDebugButton]
    public void EnableDebugCellsView() => EnableCellDebugModeEvent?.Invoke();

    /// <summary>Finishes the current stage: its milestone, the next stage (or the run's result after the last).</summary>
    public void LevelUpStage()
    {
        TrackMilestone();
        _data.CurrentStage++;
        _data.StageStartTime = Now;
        ResetStorage();
        _remainingKeys.Clear();
        _remainingCoinsPosition.Clear();
        _remainingRewardsPosition.Clear();
        if (IsEventCompleted)
        {
            TrackEventCompleteAnalytics();
        }
        else
        {
            ResetMatrix();
        }
    }

    /// <inheritdoc />
    public void TrackEventCompleteAnalytics()
    {
        if (_data.IsEventCompleteTracked)
        {
            return;
        }

        // Set in memory; the record's next save stores it.
        _data.IsEventCompleteTracked = true;
        var now = Now;
        _analytics?.TrackPirateEventResult(
            EVENT_NAME,
            _data.EventStartCounter,
            (long)now - _data.StartTime,
            Math.Max((long)_data.StartTime + _config.Duration - now, 0),
            _data.ShovelSpentTotal,
            _currency.Get(CURRENCY),
            _data.CurrentStage,
            !IsEventCompleted);
    }

    /// <summary>The chest rewards of finished stages whose chest was not collected, stage by stage.</summary>
    public List<IReward> GetUnclaimedRewards()
    {
        var rewards = new List<IReward>();
        for (var i = 0; i < _data.CurrentStage && i < Stages.Count; i++)
        {
            if (!_data.CollectedChestsIndexes.Contains(i) && Stages[i].ChestRewards is { } chest)
            {
                rewards.AddRange(chest.OfType<IReward>());
            }
        }

        return rewards;
    }

    private void TrackMilestone()
    {
        var now = Now;
        _analytics?.TrackPirateEventMilestone(
            EVENT_NAME,
            _data.EventStartCounter,
            (long)now - _data.StageStartTime,
            (long)now - _data.StartTime,
            (long)_data.StartTime + _config.Duration - now,
            _data.ShovelSpentOnStage,
            _currency.Get(CURRENCY),
            _data.CurrentStage + 1);
    }

    // A new stage: nothing dug, placed or found; the shovel pack may be bought again as often as configured.
    private void ResetStorage()
    {
        _data.ExcavatedCells.Clear();
        _data.Keys.Clear();
        _data.Rewards.Clear();
        _data.ClaimedRewards.Clear();
        _data.OpenedCoins = 0;
        _data.ShovelSpentOnStage = 0;
        Save();
        if (!string.IsNullOrEmpty(_config.OfferId) && _offers.TryGetOffer<PackOffer>(_config.OfferId, out var pack) && pack is not null)
        {
            _offersData.SetValue(pack.Id, pack.Amount);
        }
    }

    private void Save() => _data.Save(false);
}
