using Newtonsoft.Json;
namespace Orbfall.Services.Storage.Records;

/// <summary>The treasure-dig event; lists are replaced, not merged, when loaded.</summary>
public sealed class PirateTreasureStorageData : StorageData<PirateTreasureStorageData>
{
    /// <summary>Unix seconds at which the current run started; 0 when never started.</summary>
    [JsonProperty("startTime")]
    public long StartTime;

    /// <summary>The stage being dug.</summary>
    [JsonProperty("currentStage")]
    public int CurrentStage;

    /// <summary>Dug cells of the current stage, in dig order.</summary>
    [JsonProperty("excavatedCells")]
    public List<StorageCell> ExcavatedCells = new();

    /// <summary>For each placed key, the cells it covers.</summary>
    [JsonProperty("keys")]
    public List<List<StorageCell>> Keys = new();

    /// <summary>The cell of each grid reward.</summary>
    [JsonProperty("rewards")]
    public List<StorageCell> Rewards = new();

    /// <summary>Indexes of the grid rewards of the current stage that were dug and taken (a dug reward not yet taken is offered again).</summary>
    [JsonProperty("claimedRewards")]
    public List<int> ClaimedRewards = new();

    /// <summary>Coins found on the current stage.</summary>
    [JsonProperty("openedCoins")]
    public int OpenedCoins;

    /// <summary>Indexes of the stage chests collected in this run.</summary>
    [JsonProperty("collectedChestsIndexes")]
    public List<int> CollectedChestsIndexes = new();

    /// <summary>The guided first dig is done.</summary>
    [JsonProperty("isTutorialComplete")]
    public bool IsTutorialComplete;

    /// <summary>Runs started.</summary>
    [JsonProperty("eventStartCounter")]
    public int EventStartCounter;

    /// <summary>A cell was dug in this run.</summary>
    [JsonProperty("isCellsBeforeExcavated")]
    public bool IsCellsBeforeExcavated;

    /// <summary>The run's result event was sent.</summary>
    [JsonProperty("isEventCompleteTracked")]
    public bool IsEventCompleteTracked;

    /// <summary>Digs on the current stage.</summary>
    [JsonProperty("shovelSpentOnStage")]
    public int ShovelSpentOnStage;

    /// <summary>Digs in this run.</summary>
    [JsonProperty("shovelSpentTotal")]
    public int ShovelSpentTotal;

    /// <summary>Unix seconds at which the current stage started.</summary>
    [JsonProperty("stageStartTime")]
    public long StageStartTime;

    /// <summary>Creates the record under its key, with empty lists.</summary>
    public PirateTreasureStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(PirateTreasureStorageData data)
    {
        StartTime = data.StartTime;
        CurrentStage = data.CurrentStage;
        ExcavatedCells = data.ExcavatedCells ?? new List<StorageCell>();
        Keys = data.Keys ?? new List<List<StorageCell>>();
        Rewards = data.Rewards ?? new List<StorageCell>();
        ClaimedRewards = data.ClaimedRewards ?? new List<int>();
        OpenedCoins = data.OpenedCoins;
        CollectedChestsIndexes = data.CollectedChestsIndexes ?? new List<int>();
        IsTutorialComplete = data.IsTutorialComplete;
        EventStartCounter = data.EventStartCounter;
        IsCellsBeforeExcavated = data.IsCellsBeforeExcavated;
        IsEventCompleteTracked = data.IsEventCompleteTracked;
        ShovelSpentOnStage = data.ShovelSpentOnStage;
        ShovelSpentTotal = data.ShovelSpentTotal;
        StageStartTime = data.StageStartTime;
    }
}
