namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>The rating prompt offered on the way home.</summary>
public interface IRateUs
{
    /// <summary>
    /// Offers the rating prompt when its rules allow at this level number; completes once the prompt
    /// the player sees has gone, with true when one was offered.
    /// </summary>
    Task<bool> TryShowRateUs(int levelNumber);
}
