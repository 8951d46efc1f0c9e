namespace Orbfall.Services.Storage.Records;

/// <summary>The win streak.</summary>
public sealed class WinStreakStorageData : StorageData<WinStreakStorageData>
{
    /// <summary>Wins in a row.</summary>
    public int CurrentWinStreak;

    /// <summary>Unix seconds of the last win.</summary>
    public long LastWinDate;

    /// <summary>Whether the streak is held for the level being played.</summary>
    public bool IsStreakReserved;

    /// <summary>Creates the record under its key.</summary>
    public WinStreakStorageData(string key)
        : base(key)
    {
    }

    /// <inheritdoc />
    public override void Load(WinStreakStorageData data)
    {
        CurrentWinStreak = data.CurrentWinStreak;
        LastWinDate = data.LastWinDate;
        IsStreakReserved = data.IsStreakReserved;
    }
}
