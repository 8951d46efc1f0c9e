namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>The pre-game boosters the player chose before the level, as the level start spends them.</summary>
public interface IPreGameBoosterApply
{
    /// <summary>Spends one use of each chosen booster and queues its pieces onto the board.</summary>
    void Apply();
}
