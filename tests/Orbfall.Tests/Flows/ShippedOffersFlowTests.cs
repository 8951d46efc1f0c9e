/*
 * Grants every reward of every configured offer inside one running game and compares a count
 * before and after. RewardsOf lists what an offer gives, the rewards service pays it, and Read
 * looks up the number that belongs to that kind of reward. The grants pile up in the same game, so
 * differences are compared and not totals. Mismatches are collected and asserted at the end, so
 * one run names all of them.
 */
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Payments;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Level.Goals;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Publisher.Purchasing;

namespace Orbfall.Tests.Flows;

/// <summary>What every shipped offer grants reaches the counts the level and the home screen read.</summary>
public sealed class ShippedOffersFlowTests
{
    [Fact]
    public void Every_reward_of_every_shipped_offer_reaches_the_count_the_game_reads()
    {
        using var game = new MainRoadGame();
        // The board has to be open because a moves reward is measured by the steps remaining in
        // the current level.
        game.WaitBoardOpen();
        var rewards = game.Resolve<IRewardsService>();
        var wrong = new List<string>();
        foreach (var offer in game.Resolve<OffersConfig>().Offers)
        {
            foreach (var reward in RewardsOf(offer!))
            {
                if (reward is LivesReward)
                {
                    // Taking away the current count brings lives to zero. It is repeated for each
                    // lives reward because the one before has filled them again.
                    var lives = game.Resolve<ILivesService>();
                    lives.TryReduceLives(lives.Data.Lives, "content_test");
                }

                var before = Read(game, reward);
                var result = rewards.Receive(reward, "content_test");
                // One frame runs before the second reading, so a count that is updated by the
                // frame loop is seen.
                game.Host.RunFrames(1);
                var after = Read(game, reward);
                // A reward without an amount is expected to add 1, which fits premium, read as 0
                // before and 1 after.
                var expected = reward is ICountable countable ? countable.Amount : 1;
                if (result is not RewardResultSuccess || after - before != expected)
                {
                    wrong.Add($"{offer!.Id}: {reward.Key} {Describe(reward)} gave {after - before} of {expected} ({result.GetType().Name})");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    /// <summary>
    /// A free-to-ad offer keeps its two rewards in separate properties, so both are listed by hand;
    /// the other kinds are read through Rewards.
    /// </summary>
    private static IEnumerable<IReward> RewardsOf(IOffer offer) => offer switch
    {
        FreeToAdOffer free => new[] { free.FreeReward!, free.AdReward! },
        _ => offer.Rewards,
    };

    /// <summary>
    /// Only words the failure message; an unlisted kind gives an empty string and is still checked.
    /// </summary>
    private static string Describe(IReward reward) => reward switch
    {
        CurrencyReward c => c.Currency.ToString(),
        BoosterInGameReward b => b.BoosterId ?? "(none)",
        BoosterOutGameReward b => b.Actor.ToString(),
        BoosterOutGameInfinityReward b => b.Actor.ToString(),
        _ => string.Empty,
    };

    // Each count as the screens and the level read it; lives are emptied first so a refill has room.
    private static long Read(MainRoadGame game, IReward reward)
    {
        switch (reward)
        {
            case CurrencyReward currency:
                return game.Resolve<ICurrencyService>().Get(currency.Currency);
            case BoosterInGameReward booster:
                // The booster row shows only the boosters the level knows; uses kept under any other name are lost.
                var inGame = game.Resolve<IInGameBoosterService>();
                // An unknown booster reads 0 both before and after, so the difference is 0 and the
                // grant is reported as wrong even though the service accepted it.
                return inGame.GetAllBoostersIdentifier().Contains(booster.BoosterId) ? inGame.GetAmountOfUses(booster.BoosterId!) : 0;
            case BoosterOutGameReward booster:
                var preGame = game.Resolve<IPreGameBoosterService>();
                return preGame.GetAllBoostersIdentifier().Contains(booster.Actor.ToString()) ? preGame.GetAmountOfUses(booster.Actor) : 0;
            case BoosterOutGameInfinityReward booster:
                // An endless booster is counted in seconds, and one that is not running counts as
                // 0.
                return game.Resolve<IPreGameBoosterService>().IsEndless(booster.Actor.ToString(), out var seconds) ? seconds : 0;
            case LivesReward:
                return game.Resolve<ILivesService>().Data.Lives;
            case LivesInfiniteReward:
                return game.Resolve<ILivesService>().TimeToInfiniteEnd;
            case MovesReward:
                return game.Resolve<ILevelGoalService>().RemainingSteps;
            case PremiumReward:
                return game.Resolve<IPaymentsProvider>().HasPremium ? 1 : 0;
            default:
                // Throwing makes an offer with a reward kind not listed here fail the test instead
                // of going unchecked.
                throw new InvalidOperationException($"no count is known for reward kind \"{reward.Key}\"");
        }
    }
}
