namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>The start-up's loading bar as the game master ends it.</summary>
public interface ILoadingCompletion
{
    /// <summary>Fills the bar and lets the loading screen go.</summary>
    void CompleteGlobalLoading();
}
