using Orbfall.Services.Storage.Records;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// Whether the level being played is played for the first time: a level other than the last one
/// started is a first try until it is lost or quit. The flag lives in memory only; the number of the
/// last started level is stored in the levels record.
/// </summary>
public sealed class FirstTryService
{
    private readonly LevelsStorageData _storage;
    private bool _isFirstTry;

    /// <summary>Creates the service over the levels record; nothing counts as a first try yet.</summary>
    public FirstTryService(LevelsStorageData storage) => _storage = storage;

    /// <summary>Whether the level started last is played at its first try.</summary>
    public bool IsLastStartedLevelFirstTry => _isFirstTry;

    /// <summary>A level starts: a different level than last time is a first try, and its number is saved.</summary>
    public void SetStartedLevelNumber(int levelNumber)
    {
        if (levelNumber == _storage.LastPlayedLevelNumber)
        {
            return;
        }

        _isFirstTry = true;
        _storage.LastPlayedLevelNumber = levelNumber;
        _storage.Save(false);
    }

    /// <summary>True when starting the level now would be a first try (it is not the level started last).</summary>
    public bool IsLevelWasStartedBefore(int levelNumber) => levelNumber != _storage.LastPlayedLevelNumber;

    /// <summary>The level was lost without revive or quit: the next start of it is no first try.</summary>
    public void ResetLastStartedLevel() => _isFirstTry = false;
}
