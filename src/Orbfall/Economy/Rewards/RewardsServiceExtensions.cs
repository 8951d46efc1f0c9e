using Orbfall.Core.Parameters;

namespace Orbfall.Economy.Rewards;

/// <summary>Grants lists of rewards through the rewards service, for offers and for features that give rewards directly.</summary>
public static class RewardsServiceExtensions
{
    /// <summary>Whether every reward can be granted now; asks in order and stops at the first refusal (an empty list: true).</summary>
    public static bool CanReceive(this IRewardsService rewardsService, IEnumerable<IReward> rewards, string placement, IParameter[]? parameters = null)
    {
        ArgumentNullException.ThrowIfNull(rewardsService);
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
        {
            if (!rewardsService.CanReceive(reward, placement, parameters))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Grants every reward in order, one result per reward at its index. A refused reward does not
    /// stop the others; an error from a processor does, and what was granted before it stays granted.
    /// </summary>
    public static IRewardResult[] Receive(this IRewardsService rewardsService, IEnumerable<IReward> rewards, string placement, IParameter[]? parameters = null)
    {
        ArgumentNullException.ThrowIfNull(rewardsService);
        ArgumentNullException.ThrowIfNull(rewards);
        var list = rewards as IReward[] ?? rewards.ToArray();
        var results = new IRewardResult[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            results[i] = rewardsService.Receive(list[i], placement, parameters);
        }

        return results;
    }

    /// <summary>Grants every reward as <see cref="Receive"/> does; true when every one was granted (an empty list: true).</summary>
    public static bool TryReceive(this IRewardsService rewardsService, IEnumerable<IReward> rewards, string placement, out IRewardResult[] results, IParameter[]? parameters = null)
    {
        results = Receive(rewardsService, rewards, placement, parameters);
        return Array.TrueForAll(results, r => r is RewardResultSuccess);
    }
}
