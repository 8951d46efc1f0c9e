using Orbfall.Core.Json;
using Orbfall.Economy.Rewards;

namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>Registers the game's reward kinds, so key-tagged JSON can produce them and nothing else.</summary>
public static class RewardKinds
{
    /// <summary>Adds the seven reward kinds to the cache.</summary>
    public static JsonConverterTypeCache RegisterRewardKinds(this JsonConverterTypeCache cache)
    {
        ArgumentNullException.ThrowIfNull(cache);
        return cache
            .Register<IReward, CurrencyReward>()
            .Register<IReward, LivesReward>()
            .Register<IReward, LivesInfiniteReward>()
            .Register<IReward, MovesReward>()
            .Register<IReward, BoosterInGameReward>()
            .Register<IReward, BoosterOutGameReward>()
            .Register<IReward, BoosterOutGameInfinityReward>();
    }
}
