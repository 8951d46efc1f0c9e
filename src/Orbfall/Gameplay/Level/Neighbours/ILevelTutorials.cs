namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>The in-level tutorials a level start runs.</summary>
public interface ILevelTutorials
{
    /// <summary>Runs the game-play tutorials that apply to this level; completes at once when none does.</summary>
    Task TryProcessGamePlayTutorials();
}
