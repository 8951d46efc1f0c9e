/*
 * Gives analytics code a levels service with a settable number and name and no scene, manager or
 * settings behind it. Number is the only state that the level methods change: SetLevelNumber
 * replaces it and OffsetLevelNumber adds to it. Members that would need real level data return
 * null or throw.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.Tests.Publisher.Services;

/// <summary>A levels service that only knows its level number and name.</summary>
internal sealed class FakeLevelsService : ILevelsService
{
    public event Action? LevelLoading;

    public event Action? LevelLoaded;

    public int Number { get; set; }

    /// <summary>
    /// Throws instead of returning an empty record, so that a test reaching for stored level data
    /// fails visibly.
    /// </summary>
    public LevelsStorageData Storage => throw new NotSupportedException();

    public LevelsConfig Config => throw new NotSupportedException();

    public Scene? CurrentScene => null;

    public string CurrentLevelName { get; set; } = "Level_1";

    public LevelType CurrentLevelType => LevelType.Standard;

    public LevelManager? CurrentLevelManager => null;

    public LevelSettingsConfig? GetNextLevelSettingsConfig() => null;

    public LevelSettingsConfig? GetCurrentLevelSettingsConfig() => null;

    public int GetLevelNumber() => Number;

    public void SetLevelNumber(int number) => Number = number;

    public void OffsetLevelNumber(int offset) => Number += offset;

    /// <summary>
    /// Raises both events in their order before it returns a completed task. The number passed in
    /// is not stored, so Number stays as it was.
    /// </summary>
    public Task LoadLevel(int number)
    {
        LevelLoading?.Invoke();
        LevelLoaded?.Invoke();
        return Task.CompletedTask;
    }

    public Task LoadLevel(LevelParams levelParams) => throw new NotSupportedException();

    public Task UnloadLevel() => Task.CompletedTask;

    public Task<bool> TryUnloadLevel() => Task.FromResult(true);
}
