/*
 * Checks how the challenge and treasure overrides change configurations that already hold data
 * from the fixture. Each test puts JSON in the values record, runs the listeners, then reads the
 * target and the logged errors. The two differ in what becomes of unlisted entries: challenges
 * drop them, the treasure event keeps them.
 */
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Tests.RemoteOverrides;

public sealed class MetaOverridesTests
{
    private readonly RemoteOverridesFixture _f = new();

    [Fact]
    public void Challenges_keep_only_the_listed_sequences_and_challenges_and_take_a_listed_challenge_whole()
    {
        _f.Values.Challenges = """
            { "sequences": [ { "id": "summer", "start_level": 25, "challenges": [ { "id": "u1", "duration": 90, "item_amount_min": 2, "item_amount_max": 4,
              "stages": [ { "target": 7, "resource_key": "shell", "rewards": [ { "key": "moves", "amount": 2 } ] } ] } ] } ] }
            """;

        _f.Run();

        Assert.Empty(_f.Errors);
        // The fixture starts with spring and summer; spring is not in the value, so it goes.
        var sequence = Assert.Single(_f.Challenges.Sequences!);
        Assert.Equal(("summer", 25), (sequence.Id, sequence.StartLevel));
        var challenge = Assert.Single(sequence.Challenges!);
        Assert.Equal(("u1", 90, 2, 4), (challenge.Id, challenge.Duration, challenge.ItemAmountMin, challenge.ItemAmountMax));
        var stage = Assert.Single(challenge.Stages!);
        Assert.Equal((7, "shell"), (stage.Target, stage.ResourceKey));
        Assert.IsType<MovesReward>(Assert.Single(stage.Rewards));
    }

    [Fact]
    public void The_treasure_event_takes_its_rules_from_the_parsed_value_and_merges_stages_and_keys_keeping_the_rest()
    {
        _f.Values.PirateEvent = """
            { "duration": 3600, "offer_id": "other_pack", "stages": [ { "id": "b", "size_x": 9, "keys": [] }, { "id": "a", "size_y": 4, "keys": [ { "id": "k2", "width": 3, "height": 2 } ] } ] }
            """;

        _f.Run();

        Assert.Empty(_f.Errors);
        var config = _f.PirateTreasure;
        // The fixture holds false and 3 for the first and fourth values. Both members are missing
        // from the JSON, so they come out as true and 2, the parsed object's own defaults, while
        // the offer id stays dig_pack although the JSON names other_pack.
        Assert.Equal((true, true, true, 2, 3600, "dig_pack"), (config.IsActive, config.OnlyFirstTryRewarding, config.IsFreeRewardAvailable, config.RewardMultiplier, config.Duration, config.OfferId));
        // Listed stages come first in the JSON's order and the unlisted c follows; a has no size_x
        // in the JSON, so its 5 becomes 0.
        Assert.Equal(new[] { ("b", 9), ("a", 0), ("c", 7) }, config.Stages!.Select(s => (s.Id, s.SizeX)));
        Assert.Equal(new[] { ("k2", 3, 2), ("k1", 1, 1) }, config.Stages![1].Keys!.Select(k => (k.Id, k.Width, k.Height)));
    }

    /// <summary>
    /// The first case sets c from 7 to 1 before ghost stops it; the second has no stages, so c
    /// keeps 7; the third sets the size and then fails on the missing keys.
    /// </summary>
    [Theory]
    [InlineData("""{ "stages": [ { "id": "c", "size_x": 1, "keys": [] }, { "id": "ghost", "keys": [] } ] }""", 1)]
    [InlineData("""{ "duration": 5 }""", 7)]
    [InlineData("""{ "stages": [ { "id": "c", "size_x": 1 } ] }""", 1)]
    public void A_treasure_value_naming_an_unknown_stage_or_leaving_out_a_merged_list_fails_there_keeping_what_came_before(string json, int sizeOfC)
    {
        _f.Values.PirateEvent = json;

        _f.Run();

        Assert.StartsWith("[RemoteConfig] Config RemoteOverridePirateTreasure update Error. See log for details: ", Assert.Single(_f.Errors));
        Assert.Equal(sizeOfC, _f.PirateTreasure.Stages!.Single(s => s.Id == "c").SizeX);
    }
}
