namespace Orbfall.App.Storage.Records;

/// <summary>The treasure-dig event; lists are replaced, not merged, when loaded.</summary>
public sealed class PirateTreasureStorageData : StorageData<PirateTreasureStorageData>
{
    /// <summary>Unix seconds at which the current run started; 0 when never started.</summary>
    public int startTime;

    /// <summary>The stage being dug.</summary>
    public int currentStage;

    /// <summary>Dug cells of the current stage, in dig order.</summary>
    public List<StorageCell> excavatedCells = new();

    /// <summary>For each placed key, the cells it covers.</summary>
    public List<List<StorageCell>> keys = new();

    /// <summary>The cell of each grid reward.</summary>
    public List<StorageCell> rewards = new();

    /// <summary>Coins found on the current stage.</summary>
    public int openedCoins;

    /// <summary>Indexes of the stage chests collected in this run.</summary>
    public List<int> collectedChestsIndexes = new();

    /// <summary>The guided first dig is done.</summary>
    public bool isTutorialComplete;

    /// <summary>Runs started.</summary>
    public int eventStartCounter;

    /// <summary>A cell was dug in this run.</summary>
    public bool isCellsBeforeExcavated;

    /// <summary>The run's result event was sent.</summary>
    public bool isEventCompleteTracked;

    /// <summary>Digs on the current stage.</summary>
    public int shovelSpentOnStage;

    /// <summary>Digs in this run.</summary>
    public int shovelSpentTotal;

    /// <summary>Unix seconds at which the current stage started.</summary>
    public int stageStartTime;

    /// <summary>Creates the record under its key, with empty lists.</summary>
    public PirateTreasureStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(PirateTreasureStorageData data)
    {
        startTime = data.startTime;
        currentStage = data.currentStage;
        excavatedCells = data.excavatedCells;
        keys = data.keys;
        rewards = data.rewards;
        openedCoins = data.openedCoins;
        collectedChestsIndexes = data.collectedChestsIndexes;
        isTutorialComplete = data.isTutorialComplete;
        eventStartCounter = data.eventStartCounter;
        isCellsBeforeExcavated = data.isCellsBeforeExcavated;
        isEventCompleteTracked = data.isEventCompleteTracked;
        shovelSpentOnStage = data.shovelSpentOnStage;
        shovelSpentTotal = data.shovelSpentTotal;
        stageStartTime = data.stageStartTime;
    }
}
