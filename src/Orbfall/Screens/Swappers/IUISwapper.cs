using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Swappers;

/// <summary>Changes one look of a screen for a level difficulty.</summary>
public interface IUISwapper
{
    /// <summary>Applies the look of the difficulty.</summary>
    void Swap(LevelDifficultyType difficulty);
}
