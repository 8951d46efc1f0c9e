using Newtonsoft.Json;
namespace Orbfall.Services.Storage.Records;

/// <summary>The daily reward.</summary>
public sealed class DailyRewardStorageData : StorageData<DailyRewardStorageData>
{
    /// <summary>Days claimed in a row.</summary>
    [JsonProperty("currentStreak")]
    public int CurrentStreak;

    /// <summary>Unix seconds of the last claim.</summary>
    [JsonProperty("lastClaimedDate")]
    public long LastClaimedDate;

    /// <summary>Today's reward has been claimed.</summary>
    [JsonProperty("currentRewardClaimed")]
    public bool CurrentRewardClaimed;

    /// <summary>The week's rewards have all been claimed.</summary>
    [JsonProperty("weekClaimed")]
    public bool WeekClaimed;

    /// <summary>Creates the record under its key.</summary>
    public DailyRewardStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(DailyRewardStorageData data)
    {
        CurrentStreak = data.CurrentStreak;
        LastClaimedDate = data.LastClaimedDate;
        CurrentRewardClaimed = data.CurrentRewardClaimed;
        WeekClaimed = data.WeekClaimed;
    }
}
