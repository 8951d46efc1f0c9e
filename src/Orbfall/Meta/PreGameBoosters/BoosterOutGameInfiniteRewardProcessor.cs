using Orbfall.Core.Parameters;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards.Processors;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Meta.PreGameBoosters;

/// <summary>Extends the endless use of a pre-game booster by the reward's seconds.</summary>
public sealed class BoosterOutGameInfiniteRewardProcessor : IRewardProcessor<BoosterOutGameInfinityReward>
{
    private readonly IPreGameBoosterService _boosterService;

    /// <summary>Creates the processor over the pre-game booster counts.</summary>
    public BoosterOutGameInfiniteRewardProcessor(IPreGameBoosterService boosterService)
    {
        ArgumentNullException.ThrowIfNull(boosterService);
        _boosterService = boosterService;
    }

    /// <inheritdoc />
    public bool CanReceive(BoosterOutGameInfinityReward reward, string placement, IParameter[]? parameters) => true;

    /// <inheritdoc />
    public IRewardResult Receive(BoosterOutGameInfinityReward reward, string placement, IParameter[]? parameters)
    {
        _boosterService.AddEndlessBuster(reward.Actor.ToString(), reward.Amount);
        return RewardResults.Success(reward, placement);
    }
}
