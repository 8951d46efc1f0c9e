namespace Orbfall.App.Storage.Records;

/// <summary>The level challenges.</summary>
public sealed class ChallengesStorageData : StorageData<ChallengesStorageData>
{
    /// <summary>The running challenge's id.</summary>
    public string? challengeId;

    /// <summary>The stage reached.</summary>
    public int challengeStage;

    /// <summary>Items collected on the stage.</summary>
    public int challengeStageItems;

    /// <summary>Unix seconds at which the challenge started.</summary>
    public int challengeStartDate;

    /// <summary>Items the next stage asks for.</summary>
    public int challengeNextStageItems;

    /// <summary>Items collected in the level being played.</summary>
    public int levelCollect;

    /// <summary>The challenge preview has been shown.</summary>
    public bool isPreviewShown;

    /// <summary>Creates the record under its key.</summary>
    public ChallengesStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(ChallengesStorageData data)
    {
        challengeId = data.challengeId;
        challengeStage = data.challengeStage;
        challengeStageItems = data.challengeStageItems;
        challengeStartDate = data.challengeStartDate;
        challengeNextStageItems = data.challengeNextStageItems;
        levelCollect = data.levelCollect;
        isPreviewShown = data.isPreviewShown;
    }
}
