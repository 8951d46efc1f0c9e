using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;

namespace Orbfall.App.ContainerFactories;

/// <summary>Loads a level's scene; the caller keeps the scene to unload it later.</summary>
public interface ILevelLoader
{
    /// <summary>Loads the scene of a level entry.</summary>
    Task<Scene> LoadLevel(LevelParams levelParams);

    /// <summary>Unloads a level scene this loader loaded.</summary>
    Task UnloadLevel(Scene scene);
}
