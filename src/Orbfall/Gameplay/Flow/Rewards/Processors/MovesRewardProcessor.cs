/*
 * Pays out a moves reward by handing its amount to the level goal service, then wraps the same
 * reward in a success result; it accepts each reward offered and ignores the parameters.
 */
using Orbfall.Core.Parameters;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Level.Goals;

namespace Orbfall.Gameplay.Flow.Rewards.Processors;

/// <summary>Adds moves to the running level.</summary>
public sealed class MovesRewardProcessor : IRewardProcessor<MovesReward>
{
    private readonly ILevelGoalService _levelGoalService;

    /// <summary>Creates the processor over the level's moves.</summary>
    public MovesRewardProcessor(ILevelGoalService levelGoalService)
    {
        ArgumentNullException.ThrowIfNull(levelGoalService);
        _levelGoalService = levelGoalService;
    }

    /// <inheritdoc />
    public bool CanReceive(MovesReward reward, string placement, IParameter[]? parameters) => true;

    /// <inheritdoc />
    public IRewardResult Receive(MovesReward reward, string placement, IParameter[]? parameters)
    {
        // The amount is passed on unchanged, and the result is built after this call, so an
        // exception here means no success is reported.
        _levelGoalService.AddedSteps(reward.Amount);
        return RewardResults.Success(reward, placement);
    }
}
