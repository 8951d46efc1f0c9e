using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>The player's progress through the levels and the one level scene loaded at a time.</summary>
public interface ILevelsService : ICurrentLevel
{
    /// <summary>Raised at the start of every load.</summary>
    event Action? LevelLoading;

    /// <summary>Raised at the end of every load that succeeded.</summary>
    event Action? LevelLoaded;

    /// <summary>The stored "levels" record.</summary>
    LevelsStorageData Storage { get; }

    /// <summary>The level catalogue.</summary>
    LevelsConfig Config { get; }

    /// <summary>The loaded level scene, or null.</summary>
    Scene? CurrentScene { get; }

    /// <summary>The loaded level scene's name (analytics sends it as the level name); empty when none is loaded.</summary>
    string CurrentLevelName { get; }

    /// <summary>Always <see cref="LevelType.Standard"/>.</summary>
    LevelType CurrentLevelType { get; }

    /// <summary>The settings of the level after the stored number; null when there is no such level.</summary>
    LevelSettingsConfig? GetNextLevelSettingsConfig();

    /// <summary>Stores a level number and saves the record, only when it changes.</summary>
    void SetLevelNumber(int number);

    /// <summary>Moves the stored level number by an offset.</summary>
    void OffsetLevelNumber(int offset);

    /// <summary>Stores the number and loads its level; a number with no level is refused (<see cref="LevelLoadException"/>) and not stored.</summary>
    Task LoadLevel(int number);

    /// <summary>Loads a level's scene, unloading the one before; the stored number is not touched.</summary>
    Task LoadLevel(LevelParams levelParams);

    /// <summary>Unloads the loaded level scene.</summary>
    Task UnloadLevel();

    /// <summary>Unloads when a level is loaded; false when there was none.</summary>
    Task<bool> TryUnloadLevel();
}
