namespace Orbfall.Services.Storage.Records;

/// <summary>The piggy bank's analytics marks (member names are stored as they have always been spelt).</summary>
public sealed class PiggyBankAnalyticsStorageData : StorageData<PiggyBankAnalyticsStorageData>
{
    /// <summary>Which run of the piggy bank this is.</summary>
    public int CurrentEventIteration;

    /// <summary>The level the run started on.</summary>
    public int StartIteartionLevel;

    /// <summary>The run-start event was sent.</summary>
    public bool IsEventStartTracked;

    /// <summary>The minimum-milestone event was sent.</summary>
    public bool IsMinMilstoneTracked;

    /// <summary>The maximum-milestone event was sent.</summary>
    public bool IsMaxMilstoneTracked;

    /// <summary>Creates the record under its key.</summary>
    public PiggyBankAnalyticsStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(PiggyBankAnalyticsStorageData data)
    {
        CurrentEventIteration = data.CurrentEventIteration;
        StartIteartionLevel = data.StartIteartionLevel;
        IsEventStartTracked = data.IsEventStartTracked;
        IsMinMilstoneTracked = data.IsMinMilstoneTracked;
        IsMaxMilstoneTracked = data.IsMaxMilstoneTracked;
    }
}
