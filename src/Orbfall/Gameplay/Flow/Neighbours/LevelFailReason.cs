namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>Why a level was failed, as analytics reports it.</summary>
public enum LevelFailReason
{
    /// <summary>The moves ran out and no revive was bought.</summary>
    Steps = 1,

    /// <summary>The player quit the level.</summary>
    Exit = 2,
}
