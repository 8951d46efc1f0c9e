/*
 * Pays out a booster reward by adding its uses to the in-game booster service, then wraps the same
 * reward in a success result; it accepts each reward offered and keeps no state beyond the
 * service.
 */
using Orbfall.Core.Parameters;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Gameplay.Flow.Rewards.Processors;

/// <summary>Adds uses of an in-game booster.</summary>
public sealed class BoosterInGameRewardProcessor : IRewardProcessor<BoosterInGameReward>
{
    private readonly IInGameBoosterService _boosterService;

    /// <summary>Creates the processor over the in-game booster counts.</summary>
    public BoosterInGameRewardProcessor(IInGameBoosterService boosterService)
    {
        ArgumentNullException.ThrowIfNull(boosterService);
        _boosterService = boosterService;
    }

    /// <inheritdoc />
    public bool CanReceive(BoosterInGameReward reward, string placement, IParameter[]? parameters) => true;

    /// <inheritdoc />
    public IRewardResult Receive(BoosterInGameReward reward, string placement, IParameter[]? parameters)
    {
        // A reward without a booster id is passed on under an empty id, so the service is called
        // with a non-null string.
        _boosterService.AddAmount(reward.BoosterId ?? string.Empty, reward.Amount);
        return RewardResults.Success(reward, placement);
    }
}
