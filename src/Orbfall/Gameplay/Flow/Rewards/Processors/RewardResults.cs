using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards.Processors;

/// <summary>The results the reward processors give.</summary>
public static class RewardResults
{
    /// <summary>Success: the reward itself is what the player received.</summary>
    public static RewardResultSuccess Success(IReward reward, string placement) => new(reward, placement, new[] { reward });
}
