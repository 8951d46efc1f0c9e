namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>The tutorials manager as the game master drives it.</summary>
public interface IGameTutorials
{
    /// <summary>Prepares the tutorials and their navigation stack.</summary>
    Task Initialize();

    /// <summary>Runs the home-screen tutorials that apply now; completes at once when none does.</summary>
    Task TryProcessHomeScreenTutors();
}
