using Orbfall.Economy.Rewards;

namespace Orbfall.Screens.Rewards;

/// <summary>
/// The animated grid of rewards as the popups that show rewards drive it: lay the rewards out and animate them
/// in, report when the animation is over, then send every shown reward flying to its counter.
/// </summary>
public interface IRewardsGrid
{
    /// <summary>Raised when the items are out and the grid's end delay has passed.</summary>
    event Action? CompleteAnimationEvent;

    /// <summary>Lays out and animates the rewards with a positive amount.</summary>
    Task Show(IReadOnlyList<IReward> rewards);

    /// <summary>Sends every shown reward flying to its counter.</summary>
    void CompleteAnimation();
}
