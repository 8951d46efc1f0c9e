using Newtonsoft.Json;
namespace Orbfall.Services.Storage.Records;

/// <summary>The progress of one challenge sequence, stored under the sequence's id.</summary>
public sealed class ChallengesStorageData : StorageData<ChallengesStorageData>
{
    /// <summary>The running challenge's id.</summary>
    [JsonProperty("challengeId")]
    public string? ChallengeId;

    /// <summary>The stage reached.</summary>
    [JsonProperty("challengeStage")]
    public int ChallengeStage;

    /// <summary>Items collected on the stage.</summary>
    [JsonProperty("challengeStageItems")]
    public int ChallengeStageItems;

    /// <summary>Unix seconds at which the challenge started.</summary>
    [JsonProperty("challengeStartDate")]
    public long ChallengeStartDate;

    /// <summary>Items beyond the current stage's target at the last addition; the next stage starts with them.</summary>
    [JsonProperty("challengeNextStageItems")]
    public int ChallengeNextStageItems;

    /// <summary>The rewards screen was opened once (its first-opening scroll has played).</summary>
    [JsonProperty("isPreviewShown")]
    public bool IsPreviewShown;

    /// <summary>Items collected in won levels and not yet moved into the stage on the home screen.</summary>
    [JsonProperty("levelCollect")]
    public int LevelCollect;

    /// <summary>Creates a record to read a stored text into.</summary>
    public ChallengesStorageData()
    {
    }

    /// <summary>Creates the record under its key.</summary>
    public ChallengesStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(ChallengesStorageData data)
    {
        ChallengeId = data.ChallengeId;
        ChallengeStage = data.ChallengeStage;
        ChallengeStageItems = data.ChallengeStageItems;
        ChallengeStartDate = data.ChallengeStartDate;
        ChallengeNextStageItems = data.ChallengeNextStageItems;
        LevelCollect = data.LevelCollect;
        IsPreviewShown = data.IsPreviewShown;
    }
}
