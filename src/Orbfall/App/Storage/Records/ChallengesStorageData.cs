using Newtonsoft.Json;
namespace Orbfall.App.Storage.Records;

/// <summary>The level challenges.</summary>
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
    public int ChallengeStartDate;

    /// <summary>Items the next stage asks for.</summary>
    [JsonProperty("challengeNextStageItems")]
    public int ChallengeNextStageItems;

    /// <summary>Items collected in the level being played.</summary>
    [JsonProperty("levelCollect")]
    public int LevelCollect;

    /// <summary>The challenge preview has been shown.</summary>
    [JsonProperty("isPreviewShown")]
    public bool IsPreviewShown;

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
