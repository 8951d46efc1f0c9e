using Orbfall.Engine.Rendering;

namespace Orbfall.Screens.Level.Popups;

/// <summary>What the reward multiplier offers.</summary>
/// <param name="AvailableDeafaultReward">Whether the opener still gives the reward once when the player declines.</param>
/// <param name="RewardMultiplier">The factor an advertisement applies.</param>
/// <param name="RewardSprite">The reward's picture.</param>
public sealed record RewardsMultiplierScreenData(bool AvailableDeafaultReward, int RewardMultiplier, Sprite? RewardSprite);
