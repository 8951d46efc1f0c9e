using Orbfall.Economy.Rewards;
using Orbfall.Meta.Challenges;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>The rewards the challenge views show: a stage's first reward and the grand prize.</summary>
public static class ChallengeRewards
{
    /// <summary>The reward a stage shows (its first); none for a stage without rewards.</summary>
    public static IReward? Shown(ChallengeStageParams? stage) => stage?.Rewards.Count > 0 ? stage.Rewards[0] : null;

    /// <summary>The grand prize: the amount of the last stage's first reward (0 when it is not countable).</summary>
    public static int SuperPrize(ChallengeConfig? challenge)
        => challenge?.Stages is { Count: > 0 } stages && Shown(stages[^1]) is ICountable countable ? countable.Amount : 0;
}
