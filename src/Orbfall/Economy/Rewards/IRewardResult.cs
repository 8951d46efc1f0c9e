namespace Orbfall.Economy.Rewards;

/// <summary>What became of one reward grant.</summary>
public interface IRewardResult
{
    /// <summary>The reward asked for.</summary>
    IReward Reward { get; }

    /// <summary>The source of the grant.</summary>
    string Placement { get; }

    /// <summary>Whether the reward was granted.</summary>
    bool IsSuccess { get; }
}
