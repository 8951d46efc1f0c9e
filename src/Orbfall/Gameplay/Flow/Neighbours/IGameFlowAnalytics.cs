namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>The game's analytics events the game master sends along the main road.</summary>
public interface IGameFlowAnalytics
{
    /// <summary>The game has loaded (also reports a level left by quitting the application).</summary>
    void TrackApplicationLoaded();

    /// <summary>Every level collector starts counting.</summary>
    void StartCollectLevelAnalytics();

    /// <summary>A level started, reported with its shown number.</summary>
    void TrackLevelStarted();

    /// <summary>A level was completed, reported with the already advanced number.</summary>
    void TrackLevelCompleted();

    /// <summary>A level was failed.</summary>
    void TrackLevelFailed(LevelFailReason reason);

    /// <summary>Extra moves were bought after a loss.</summary>
    void LevelRevive();
}
