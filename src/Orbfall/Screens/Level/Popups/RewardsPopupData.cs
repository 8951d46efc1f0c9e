using Orbfall.Economy.Rewards;

namespace Orbfall.Screens.Level.Popups;

/// <summary>What the rewards popup shows: rewards its opener has decided to give (the popup grants nothing).</summary>
/// <param name="Rewards">The rewards, in the order they are laid out.</param>
public sealed record RewardsPopupData(IReadOnlyList<IReward> Rewards);
