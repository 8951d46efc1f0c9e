using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// The development level scene (scenes/level_play): a board scene whose container has the levels,
/// with a <see cref="LevelPreview"/> that loads one catalogue level into it.
/// </summary>
public static class LevelPlayScene
{
    /// <summary>The scene file's catalogue key.</summary>
    public const string FileKey = "scenes/level_play";

    /// <summary>Registers the level kinds and this scene's own; call after the board content is registered.</summary>
    public static void Register(EngineHost host)
    {
        LevelContent.Register(host.Catalog);
        BoardContent.Add<LevelsSceneInstaller>(host.Catalog.SceneFiles, "LevelsSceneInstaller");
        BoardContent.Add<LevelPreview>(host.Catalog.SceneFiles, "LevelPreview");
    }

    /// <summary>Opens the scene in place of every loaded one and plays a zero-based level number in it (unless it is to wait for its player).</summary>
    public static void Open(EngineHost host, int levelNumber, bool autoStart = true)
    {
        var handle = host.Catalog.LoadSceneAsync(FileKey, LoadSceneMode.Single);

        // Set before the preview's first update; the handle is kept by nobody, as the scene stays until
        // another single load replaces it.
        handle.OnCompleted(h =>
        {
            if (h.Result?.FindFirst<LevelPreview>() is { } preview)
            {
                preview.LevelNumber = levelNumber;
                preview.AutoStart = autoStart;
            }
        });
    }
}
