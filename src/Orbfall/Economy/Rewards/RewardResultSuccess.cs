namespace Orbfall.Economy.Rewards;

/// <summary>A granted reward, with the rewards the player actually received.</summary>
public sealed class RewardResultSuccess : IRewardResult
{
    /// <summary>Creates the result.</summary>
    public RewardResultSuccess(IReward reward, string placement, IReward[] receivedRewards)
    {
        Reward = reward;
        Placement = placement;
        ReceivedRewards = receivedRewards;
    }

    /// <inheritdoc />
    public IReward Reward { get; }

    /// <inheritdoc />
    public string Placement { get; }

    /// <inheritdoc />
    public bool IsSuccess => true;

    /// <summary>What the player received.</summary>
    public IReward[] ReceivedRewards { get; }
}
