namespace Orbfall.Gameplay.Flow;

/// <summary>The levels service's entry for development tools: jump to a level.</summary>
public interface ILevelsServiceSystem
{
    /// <summary>Stores the number (saving when it changed) and loads its level.</summary>
    Task GoToLevel(int number);
}
