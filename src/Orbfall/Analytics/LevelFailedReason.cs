namespace Orbfall.Analytics;

/// <summary>Why a level was reported failed.</summary>
public enum LevelFailedReason
{
    /// <summary>The moves ran out and the player did not continue.</summary>
    Steps = 1,

    /// <summary>The player quit the level.</summary>
    Exit = 2,

    /// <summary>The level was abandoned by closing the application.</summary>
    ExitApp = 3,
}
