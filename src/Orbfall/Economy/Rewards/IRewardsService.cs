using Orbfall.Core.Parameters;

namespace Orbfall.Economy.Rewards;

/// <summary>Grants any reward through the processor registered for its exact class.</summary>
public interface IRewardsService
{
    /// <summary>Whether the reward can be granted now.</summary>
    bool CanReceive(IReward reward, string placement, IParameter[]? parameters = null);

    /// <summary>Grants the reward.</summary>
    IRewardResult Receive(IReward reward, string placement, IParameter[]? parameters = null);

    /// <summary>Registers a processor under its record class (counted; the latest wins).</summary>
    void Register(IRewardProcessor processor);

    /// <summary>Counts the processor's record class down.</summary>
    void Unregister(IRewardProcessor processor);
}
