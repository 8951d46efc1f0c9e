using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Flow;

/// <summary>Loads a level's scene; the caller keeps the scene to unload it later.</summary>
public interface ILevelLoader
{
    /// <summary>Loads the scene of a level entry.</summary>
    Task<Scene> LoadLevel(LevelParams levelParams);

    /// <summary>Unloads a level scene this loader loaded.</summary>
    Task UnloadLevel(Scene scene);
}
