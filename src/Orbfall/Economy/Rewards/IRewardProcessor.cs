using Orbfall.Core.Parameters;

namespace Orbfall.Economy.Rewards;

/// <summary>Grants the reward records of one exact class.</summary>
public interface IRewardProcessor
{
    /// <summary>The record class handled.</summary>
    Type RewardType { get; }

    /// <summary>Whether the reward can be granted now.</summary>
    bool CanReceive(IReward reward, string placement, IParameter[]? parameters);

    /// <summary>Grants the reward.</summary>
    IRewardResult Receive(IReward reward, string placement, IParameter[]? parameters);
}
