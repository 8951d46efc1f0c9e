using Orbfall.Core.Parameters;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards.Processors;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Meta.Lives;

/// <summary>Grants lives; at the maximum nothing is added and the grant fails.</summary>
public sealed class LivesRewardProcessor : IRewardProcessor<LivesReward>
{
    /// <summary>The failure message when lives are full.</summary>
    public const string FailedMessage = "Failed add lives";

    /// <summary>The failure reason when lives are full.</summary>
    public const int FailedReason = -1;

    private readonly ILivesService _livesService;

    /// <summary>Creates the processor over the lives.</summary>
    public LivesRewardProcessor(ILivesService livesService)
    {
        ArgumentNullException.ThrowIfNull(livesService);
        _livesService = livesService;
    }

    /// <inheritdoc />
    public bool CanReceive(LivesReward reward, string placement, IParameter[]? parameters) => _livesService.CanAddLives();

    /// <inheritdoc />
    public IRewardResult Receive(LivesReward reward, string placement, IParameter[]? parameters)
        => _livesService.TryAddLives(reward.Amount, placement)
            ? RewardResults.Success(reward, placement)
            : new RewardResultFail(reward, placement, FailedMessage, FailedReason);
}
