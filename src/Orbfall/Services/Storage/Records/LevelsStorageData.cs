using Newtonsoft.Json;
namespace Orbfall.Services.Storage.Records;

/// <summary>Level progress.</summary>
public sealed class LevelsStorageData : StorageData<LevelsStorageData>
{
    /// <summary>The current level, zero-based (shown plus one).</summary>
    [JsonProperty("currentLevelNumber")]
    public int CurrentLevelNumber;

    /// <summary>A level number per level kind, keyed by the kind's name.</summary>
    [JsonProperty("currentLevelNumberExtra")]
    public Dictionary<LevelType, int> CurrentLevelNumberExtra = new();

    /// <summary>The level last started.</summary>
    [JsonProperty("lastPlayedLevelNumber")]
    public int LastPlayedLevelNumber;

    /// <summary>Creates the record under its key.</summary>
    public LevelsStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(LevelsStorageData data)
    {
        CurrentLevelNumber = data.CurrentLevelNumber;
        CurrentLevelNumberExtra = data.CurrentLevelNumberExtra;
        LastPlayedLevelNumber = data.LastPlayedLevelNumber;
    }
}
