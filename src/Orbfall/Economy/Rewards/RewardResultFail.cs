namespace Orbfall.Economy.Rewards;

/// <summary>A reward that could not be granted, with why.</summary>
public sealed class RewardResultFail : IRewardResult
{
    /// <summary>Creates the result.</summary>
    public RewardResultFail(IReward reward, string placement, string message, int reason)
    {
        Reward = reward;
        Placement = placement;
        Message = message;
        Reason = reason;
    }

    /// <inheritdoc />
    public IReward Reward { get; }

    /// <inheritdoc />
    public string Placement { get; }

    /// <inheritdoc />
    public bool IsSuccess => false;

    /// <summary>What went wrong.</summary>
    public string Message { get; }

    /// <summary>The failure's code.</summary>
    public int Reason { get; }
}
