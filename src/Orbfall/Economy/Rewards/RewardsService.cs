/*
 * Passes each check or grant to the processor found by the reward's run-time class and returns its
 * answer as is; RewardsContext registers the processors, and RewardsServiceExtensions builds list
 * grants on these single calls.
 */
using Orbfall.Core.Parameters;
using Orbfall.Core.Processors;

namespace Orbfall.Economy.Rewards;

/// <summary>Routes each reward to the processor registered for its exact run-time class.</summary>
public sealed class RewardsService : IRewardsService
{
    private readonly ProcessorsRegistry<IRewardProcessor> _processors = new();

    /// <inheritdoc />
    public bool CanReceive(IReward reward, string placement, IParameter[]? parameters = null)
        => Processor(reward).CanReceive(reward, placement, parameters);

    /// <inheritdoc />
    public IRewardResult Receive(IReward reward, string placement, IParameter[]? parameters = null)
        => Processor(reward).Receive(reward, placement, parameters);

    /// <inheritdoc />
    public void Register(IRewardProcessor processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        // The key is the class the processor declares, which for a typed processor is its TReward.
        _processors.Register(processor.RewardType, processor);
    }

    /// <inheritdoc />
    public void Unregister(IRewardProcessor processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        _processors.Unregister(processor.RewardType);
    }

    private IRewardProcessor Processor(IReward reward)
    {
        if (reward is null)
        {
            throw new ArgumentNullException(nameof(reward), "Reward 'reward' is null");
        }

        // GetType gives the concrete class, so a PremiumReward passed as IReward is looked up
        // under PremiumReward, not under the interface.
        return _processors.Get(reward.GetType());
    }
}
