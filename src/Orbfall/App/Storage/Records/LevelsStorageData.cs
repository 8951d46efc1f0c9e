namespace Orbfall.App.Storage.Records;

/// <summary>Level progress.</summary>
public sealed class LevelsStorageData : StorageData<LevelsStorageData>
{
    /// <summary>The current level, zero-based (shown plus one).</summary>
    public int currentLevelNumber;

    /// <summary>A level number per level kind, keyed by the kind's name.</summary>
    public Dictionary<LevelType, int> currentLevelNumberExtra = new();

    /// <summary>The level last started.</summary>
    public int lastPlayedLevelNumber;

    /// <summary>Creates the record under its key.</summary>
    public LevelsStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(LevelsStorageData data)
    {
        currentLevelNumber = data.currentLevelNumber;
        currentLevelNumberExtra = data.currentLevelNumberExtra;
        lastPlayedLevelNumber = data.lastPlayedLevelNumber;
    }
}
