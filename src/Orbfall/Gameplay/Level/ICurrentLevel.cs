namespace Orbfall.Gameplay.Level;

/// <summary>
/// The level being played, as the level's own services read it: its scene's root component and its
/// settings. The levels service provides it; play never loads or stores levels itself.
/// </summary>
public interface ICurrentLevel
{
    /// <summary>The root component of the loaded level scene, or null.</summary>
    LevelManager? CurrentLevelManager { get; }

    /// <summary>The settings of the level being loaded or loaded, else of the stored level number; null when there is no such level.</summary>
    LevelSettingsConfig? GetCurrentLevelSettingsConfig();

    /// <summary>The stored level number (zero-based).</summary>
    int GetLevelNumber();
}
