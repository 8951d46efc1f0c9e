namespace Orbfall.Gameplay.Flow.Rewards;

/// <summary>Every reward kind's key, for tools that offer a choice of kind.</summary>
public static class RewardKeys
{
    /// <summary>The key of the premium (no adverts) reward, whose record belongs to the economy.</summary>
    public const string Premium = Orbfall.Economy.Rewards.PremiumReward.KEY;

    /// <summary>The keys, in the order tools show them.</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        CurrencyReward.KEY,
        LivesReward.KEY,
        LivesInfiniteReward.KEY,
        MovesReward.KEY,
        BoosterOutGameReward.KEY,
        BoosterInGameReward.KEY,
        Premium,
        BoosterOutGameInfinityReward.KEY,
    };
}
