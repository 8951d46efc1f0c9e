/*
 * Grants a reward of infinite lives by handing its amount to the shared lives service, which
 * stores the new end time; the processor itself keeps no state between grants.
 */
using Orbfall.Core.Parameters;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards.Processors;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Meta.Lives;

/// <summary>Grants time of infinite lives.</summary>
public sealed class LivesInfiniteRewardProcessor : IRewardProcessor<LivesInfiniteReward>
{
    private readonly ILivesService _livesService;

    /// <summary>Creates the processor over the lives.</summary>
    public LivesInfiniteRewardProcessor(ILivesService livesService)
    {
        ArgumentNullException.ThrowIfNull(livesService);
        _livesService = livesService;
    }

    /// <inheritdoc />
    public bool CanReceive(LivesInfiniteReward reward, string placement, IParameter[]? parameters) => true;

    /// <inheritdoc />
    public IRewardResult Receive(LivesInfiniteReward reward, string placement, IParameter[]? parameters)
    {
        // The amount is in seconds and extends a period still running: 600 granted with 300 left
        // gives 900.
        _livesService.AddInfiniteLives(reward.Amount, placement);
        // No failure branch, unlike counted lives: infinite time has no maximum that could refuse
        // the grant.
        return RewardResults.Success(reward, placement);
    }
}
