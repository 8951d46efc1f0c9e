namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>The level challenges as a level sees them: items queued at the start, saved on a win.</summary>
public interface ILevelChallenges
{
    /// <summary>Queues the active challenges' items onto the board and starts counting them.</summary>
    void Setup();

    /// <summary>Writes what this level collected to the challenges (a win).</summary>
    void Save();

    /// <summary>Forgets the level's challenge records and stops counting.</summary>
    void Reset();
}
