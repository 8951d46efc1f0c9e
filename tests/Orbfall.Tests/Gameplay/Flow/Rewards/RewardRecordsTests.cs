/*
 * Reads reward lists from JSON through RewardConverterRead and checks the type and values that
 * each key yields. The constructor gives the converter a type cache with the reward kinds
 * registered and a log that writes to the LoggedEngine, whose sink shows how many elements failed.
 * A second test pins the reward keys and their order.
 */
using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Tests.Core;

namespace Orbfall.Tests.Gameplay.Flow.Rewards;

public sealed class RewardRecordsTests
{
    private readonly LoggedEngine _engine = new();
    private readonly JsonSerializerSettings _settings;

    public RewardRecordsTests()
    {
        var cache = new JsonConverterTypeCache().RegisterRewardKinds();
        _settings = new JsonSerializerSettings { Converters = { new RewardConverterRead(cache, new DevLog(_engine.Log)) } };
    }

    [Fact]
    public void A_rewards_list_reads_each_kind_by_key_and_a_broken_element_as_null_between_good_ones()
    {
        // Ids are text for in-game boosters and enum numbers elsewhere: 33 reads as ComboR, 31 as
        // ComboH and 3 as PirateShovel. A missing amount reads as 0 and a missing currency id as
        // Soft. A key holding a .NET type name is no reward key, so that element ends up null,
        // like the one with no key at all.
        const string json = """
            { "rewards": [
              { "key": "currency", "amount": 250 },
              { "key": "lives" },
              { "key": "lives_infinite", "amount": 1800 },
              { "key": "moves", "amount": 5 },
              { "key": "booster_ingame", "amount": 2, "id": "meteor" },
              { "key": "booster_outgame", "amount": 1, "id": 33 },
              { "key": "booster_outgame_infinity", "amount": 900, "id": 31 },
              { "key": "System.IO.FileInfo, System.IO.FileSystem" },
              { "amount": 3 },
              { "key": "currency", "amount": 1, "id": 3 }
            ] }
            """;

        var list = JsonConvert.DeserializeObject<RewardsList>(json, _settings)!;

        // Assert.Collection needs exactly one check per element, in order, so the two nulls must
        // keep their places and not be dropped from the list.
        Assert.Collection(
            list.Rewards,
            r => Assert.Equal((CurrencyType.Soft, 250), (Assert.IsType<CurrencyReward>(r).Currency, r!.Amount())),
            r => Assert.Equal(0, Assert.IsType<LivesReward>(r).Amount),
            r => Assert.Equal(1800, Assert.IsType<LivesInfiniteReward>(r).Amount),
            r => Assert.Equal(5, Assert.IsType<MovesReward>(r).Amount),
            r => Assert.Equal(("meteor", 2), (Assert.IsType<BoosterInGameReward>(r).BoosterId, r!.Amount())),
            r => Assert.Equal((ActorType.ComboR, 1), (Assert.IsType<BoosterOutGameReward>(r).Actor, r!.Amount())),
            r => Assert.Equal((ActorType.ComboH, 900), (Assert.IsType<BoosterOutGameInfinityReward>(r).Actor, r!.Amount())),
            Assert.Null,
            Assert.Null,
            r => Assert.Equal(CurrencyType.PirateShovel, Assert.IsType<CurrencyReward>(r).Currency));
        // Only the two null elements log an exception; the elements with a missing amount or id
        // count as good.
        Assert.Equal(2, _engine.Sink.Entries.Count(e => e.Exception is not null));
    }

    [Fact]
    public void The_reward_keys_name_every_kind_with_premium_seventh()
    {
        // The arrays are compared in order, so moving a key fails this test just as renaming one
        // does.
        Assert.Equal(
            new[] { "currency", "lives", "lives_infinite", "moves", "booster_outgame", "booster_ingame", "premium", "booster_outgame_infinity" },
            RewardKeys.All);
    }
}

internal static class CountableExtensions
{
    /// <summary>
    /// Throws for a reward that is not ICountable. Callers put Assert.IsType first in their tuples,
    /// which are evaluated left to right, so a wrong or null reward fails there with a clearer
    /// message.
    /// </summary>
    public static int Amount(this IReward reward) => ((ICountable)reward).Amount;
}
