namespace Orbfall.App.Storage.Records;

/// <summary>The daily reward.</summary>
public sealed class DailyRewardStorageData : StorageData<DailyRewardStorageData>
{
    /// <summary>Days claimed in a row.</summary>
    public int currentStreak;

    /// <summary>Unix seconds of the last claim.</summary>
    public int lastClaimedDate;

    /// <summary>Today's reward has been claimed.</summary>
    public bool currentRewardClaimed;

    /// <summary>The week's rewards have all been claimed.</summary>
    public bool weekClaimed;

    /// <summary>Creates the record under its key.</summary>
    public DailyRewardStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(DailyRewardStorageData data)
    {
        currentStreak = data.currentStreak;
        lastClaimedDate = data.lastClaimedDate;
        currentRewardClaimed = data.currentRewardClaimed;
        weekClaimed = data.weekClaimed;
    }
}
