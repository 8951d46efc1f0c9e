using Orbfall.Core.Processors;

namespace Orbfall.Economy.Rewards;

/// <summary>Registers every bound reward processor with the rewards service for the life of its container.</summary>
public sealed class RewardsContext : RegistrationContext<IRewardProcessor>
{
    /// <summary>Registers the processors with the service, in order.</summary>
    public RewardsContext(IEnumerable<IRewardProcessor> processors, IRewardsService rewardsService)
        : base(processors, Checked(rewardsService).Register, rewardsService.Unregister)
    {
    }
}
