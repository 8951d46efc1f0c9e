using Orbfall.Core.Parameters;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards.Processors;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Meta.PreGameBoosters;

/// <summary>Adds uses of a pre-game booster, counted under its actor kind's name.</summary>
public sealed class BoosterOutGameRewardProcessor : IRewardProcessor<BoosterOutGameReward>
{
    private readonly IPreGameBoosterService _boosterService;

    /// <summary>Creates the processor over the pre-game booster counts.</summary>
    public BoosterOutGameRewardProcessor(IPreGameBoosterService boosterService)
    {
        ArgumentNullException.ThrowIfNull(boosterService);
        _boosterService = boosterService;
    }

    /// <inheritdoc />
    public bool CanReceive(BoosterOutGameReward reward, string placement, IParameter[]? parameters) => true;

    /// <inheritdoc />
    public IRewardResult Receive(BoosterOutGameReward reward, string placement, IParameter[]? parameters)
    {
        // An unnamed kind gives its digits, the same identifier the booster record stores.
        _boosterService.AddAmount(reward.Actor.ToString(), reward.Amount);
        return RewardResults.Success(reward, placement);
    }
}
