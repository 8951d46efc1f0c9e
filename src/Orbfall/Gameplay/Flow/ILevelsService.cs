namespace Orbfall.Gameplay.Flow;

/// <summary>The player's progress through the levels.</summary>
public interface ILevelsService
{
    /// <summary>The zero-based number of the level the player plays next.</summary>
    int GetLevelNumber();
}
