/*
 * Checks how a remote JSON override changes the challenge sequences the service works with. Each
 * test puts progress into the fixture's record, lays an override over its config, then reads the
 * outcome through the service, which uses both. The last test applies no override and checks the
 * grand prize of the shipped challenge.
 */
using Orbfall.Meta.Challenges;
using Xunit;

namespace Orbfall.Tests.Meta.Challenges;

/// <summary>The remote "challenges" value over the live sequences, as the service sees it at its next call.</summary>
public sealed class ChallengesOverrideTests
{
    private const string Id = ChallengesFixture.Id;
    private readonly ChallengesFixture _f = new();

    private void Override(string json) => _f.Config.Populate(_f.Parse(json));

    [Fact]
    public void Reordered_challenges_change_which_one_follows_and_unlisted_ones_are_dropped()
    {
        // "a" is listed last in the override, so the next challenge wraps round to "c"; in the
        // shipped order a, b, c it would be "b".
        _f.Record.ChallengeId = "a";
        Override("""{ "sequences": [ { "id": "challenges_event", "start_level": 3, "challenges": [ { "id": "c", "duration": 9 }, { "id": "a", "duration": 100 } ] } ] }""");

        _f.Service.SetNextChallenge(Id);

        Assert.Equal(new[] { "c", "a" }, _f.Service.ChallengesSequence(Id)!.Challenges!.Select(c => c.Id));
        Assert.Equal("c", _f.Record.ChallengeId);
        // The item and texts stay as shipped; the list members come from the override.
        var c = _f.Service.CurrentChallengeConfig(Id)!;
        Assert.Equal(("pearl", 9, 0, 0), (c.Item, c.Duration, c.ItemAmountMin, c.ItemAmountMax));
        Assert.Null(c.Stages);
    }

    [Fact]
    public void A_sequence_without_a_start_level_is_switched_off_but_keeps_its_progress()
    {
        _f.On(1, 3);
        // Without start_level the sequence counts as switched off, yet stage index 1 still
        // resolves to the second listed stage, with target 5.
        Override("""{ "sequences": [ { "id": "challenges_event", "challenges": [ { "id": "a", "duration": 100, "stages": [ { "target": 4 }, { "target": 5 } ] } ] } ] }""");

        Assert.False(_f.Service.IsChallengesAvailable(Id));
        Assert.Equal(("a", 1, 3), (_f.Record.ChallengeId, _f.Record.ChallengeStage, _f.Record.ChallengeStageItems));
        Assert.Equal(5, _f.Service.CurrentChallengeStage(Id)!.Target);
    }

    [Fact]
    public void A_sequence_left_out_is_no_longer_available()
    {
        _f.On(0, 0);
        Override("""{ "sequences": [] }""");

        Assert.Null(_f.Service.ChallengesSequence(Id));
        Assert.False(_f.Service.IsChallengesAvailable(Id));
        Assert.False(_f.Service.TryToSetupNewChallenge(Id));
    }

    [Fact]
    public void The_grand_prize_is_the_first_reward_of_the_last_stage()
    {
        _f.On(0, 0);

        // The last stage pays 70 currency and then one move; only the first of the two is read.
        Assert.Equal(70, Orbfall.Screens.Meta.Challenges.ChallengeRewards.SuperPrize(_f.Service.CurrentChallengeConfig(Id)));
    }
}
