using Orbfall.Core.Parameters;
using Orbfall.Core.Processors;

namespace Orbfall.Economy.Rewards;

/// <summary>A reward processor for records of class <typeparamref name="TReward"/>; it implements only the typed forms.</summary>
public interface IRewardProcessor<in TReward> : IRewardProcessor
    where TReward : IReward
{
    Type IRewardProcessor.RewardType => typeof(TReward);

    bool IRewardProcessor.CanReceive(IReward reward, string placement, IParameter[]? parameters)
        => CanReceive(Typed(reward), placement, parameters);

    IRewardResult IRewardProcessor.Receive(IReward reward, string placement, IParameter[]? parameters)
        => Receive(Typed(reward), placement, parameters);

    /// <summary>Whether the reward can be granted now.</summary>
    bool CanReceive(TReward reward, string placement, IParameter[]? parameters);

    /// <summary>Grants the reward.</summary>
    IRewardResult Receive(TReward reward, string placement, IParameter[]? parameters);

    private static TReward Typed(IReward reward) => ProcessorTypes.Cast<TReward>(reward, "Reward");
}
