namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>The rating prompt offered on the way home.</summary>
public interface IRateUs
{
    /// <summary>Offers the rating prompt when its rules allow at this level number; true when it was offered.</summary>
    bool TryShowRateUs(int levelNumber);
}
