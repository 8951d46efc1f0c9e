using Orbfall.Engine.Content;

namespace Orbfall.Gameplay.Level;

/// <summary>Registers the component kinds of level scene files with the catalogue (the board's own kinds come from the board).</summary>
public static class LevelContent
{
    /// <summary>Adds the level kinds; safe to call more than once per catalogue.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        var files = catalog.SceneFiles;
        BoardContent.Add<LevelManager>(files, "LevelManager");
        BoardContent.Add<LevelStage>(files, "LevelStage");
        BoardContent.Add<StageSwitcherBehaviour>(files, "StageSwitcherBehaviour");
        BoardContent.Add<PlacedActor>(files, "PlacedActor");
        BoardContent.Add<LevelFallbackManager>(files, "LevelFallbackManager");
        BoardContent.Add<StageHandlerColliderSwitcher>(files, "StageHandlerColliderSwitcher");
        BoardContent.Add<CameraFollow>(files, "CameraFollow");
        BoardContent.Add<CameraSizeScaler>(files, "CameraSizeScaler");
        BoardContent.Add<GamePlayCameraEffector>(files, "GamePlayCameraEffector");
    }
}
