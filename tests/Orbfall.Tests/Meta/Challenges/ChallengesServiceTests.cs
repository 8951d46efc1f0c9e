/*
 * Tests the service that takes a player through a sequence of timed challenges, each split into
 * stages with an item target. Tests set the record through On (stage, items, carried), change the
 * fixture's level, clock or rewards, then call the service and compare the record, the grants and
 * the number of saves. Items beyond a stage's target wait in ChallengeNextStageItems until a claim
 * moves them on. Challenge "a" lasts 100 seconds and has three stages, the first two with targets
 * 10 and 5.
 */
using Orbfall.Meta.Challenges;
using Xunit;

namespace Orbfall.Tests.Meta.Challenges;

/// <summary>The challenge timeline: rotation, crediting items with carry-over, claims, the level's data and pictures.</summary>
public sealed class ChallengesServiceTests
{
    private const string Id = ChallengesFixture.Id;
    private readonly ChallengesFixture _f = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the record, the clock and the save count
    /// start fresh for every data row.
    /// </summary>
    public ChallengesServiceTests() => _f.Log.Tags[ChallengesService.TAG] = true;

    [Theory]
    // stored items, carried, added -> stage items, carried
    [InlineData(8, 0, 5, 10, 3)]
    [InlineData(5, 0, 4, 9, 0)]
    [InlineData(0, 0, 10, 10, 0)]
    [InlineData(10, 3, 4, 10, 7)]
    public void Items_fill_the_stage_up_to_its_target_and_carry_the_rest(int stored, int carried, int added, int items, int next)
    {
        // The target is 10, so 8 + 5 = 13 leaves 10 on the stage and carries 3. A stage that is
        // already full sends everything to the carry: 3 + 4 = 7.
        _f.On(0, stored, carried);

        Assert.True(_f.Service.UpdateStageItems(added, Id));

        Assert.Equal((items, next), (_f.Record.ChallengeStageItems, _f.Record.ChallengeNextStageItems));
        Assert.Equal(1, _f.Saves);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_items_change_and_save_nothing(int added)
    {
        _f.On(0, 4);

        Assert.False(_f.Service.UpdateStageItems(added, Id));

        Assert.Equal((4, 0), (_f.Record.ChallengeStageItems, _f.Saves));
    }

    [Fact]
    public void Items_for_a_locked_sequence_or_one_past_its_last_stage_are_refused_and_logged()
    {
        // Stage 3 is past the last index, 2, and level 2 below is under the start level of 3. Both
        // calls add 4 items, so one search text finds both warnings.
        _f.On(3, 0);
        Assert.False(_f.Service.UpdateStageItems(4, Id));
        _f.On(0, 0);
        _f.Levels.Number = 2;
        Assert.False(_f.Service.UpdateStageItems(4, Id));

        Assert.Equal(0, _f.Saves);
        Assert.Equal(2, _f.Warnings.Count(w => w.Contains("4 items", StringComparison.Ordinal)));
    }

    [Theory]
    // stage, items, carried -> claimed, new stage, new items, new carry, coins granted
    [InlineData(0, 10, 3, true, 1, 3, 0, "currency 10")]
    [InlineData(0, 10, 0, true, 1, 0, 0, "currency 10")]
    [InlineData(0, 10, 8, true, 1, 5, 3, "currency 10")]
    [InlineData(0, 9, 0, false, 0, 9, 0, "")]
    [InlineData(2, 20, 4, true, 3, 0, 0, "currency 70,moves 1")]
    public async Task A_claim_pays_the_stage_and_carries_its_overflow_into_the_next_once(int stage, int items, int carried, bool claimed, int newStage, int newItems, int newCarry, string granted)
    {
        // With 8 carried, stage 1 takes its target of 5 and the other 3 become the new carry.
        // After the last stage no stage can take the 4 carried items, so they are dropped.
        _f.On(stage, items, carried);

        Assert.Equal(claimed, await _f.Service.TryToClaimStageReward("here", Id));

        Assert.Equal((newStage, newItems, newCarry), (_f.Record.ChallengeStage, _f.Record.ChallengeStageItems, _f.Record.ChallengeNextStageItems));
        Assert.Equal(granted, string.Join(",", _f.Rewards.Granted));
        Assert.All(_f.Rewards.Placements, p => Assert.Equal("here", p));
    }

    [Fact]
    public async Task Carried_items_are_credited_once_even_over_two_claims_in_a_row()
    {
        // The 9 carried items split into 5 for stage 1, which is full at once and can be claimed
        // straight away, and 4 for stage 2.
        _f.On(0, 10, 9);

        Assert.True(await _f.Service.TryToClaimStageReward("p", Id));
        Assert.Equal((1, 5, 4), (_f.Record.ChallengeStage, _f.Record.ChallengeStageItems, _f.Record.ChallengeNextStageItems));
        Assert.True(await _f.Service.TryToClaimStageReward("p", Id));

        Assert.Equal((2, 4, 0), (_f.Record.ChallengeStage, _f.Record.ChallengeStageItems, _f.Record.ChallengeNextStageItems));
    }

    [Fact]
    public async Task A_refused_reward_leaves_the_stage_to_be_claimed_again()
    {
        _f.On(0, 10, 2);
        _f.Rewards.Fail = true;

        Assert.False(await _f.Service.TryToClaimStageReward("p", Id));

        // A failed grant must leave both the items and the carry in place with nothing saved,
        // otherwise the player would lose the stage without being paid.
        Assert.Equal((0, 10, 2, 0), (_f.Record.ChallengeStage, _f.Record.ChallengeStageItems, _f.Record.ChallengeNextStageItems, _f.Saves));
        Assert.True(_f.Service.IsCurrentStageCompleted(Id));
    }

    [Fact]
    public async Task Claiming_the_last_stage_ends_the_challenge_until_its_time_runs_out()
    {
        _f.On(2, 20);

        Assert.True(await _f.Service.TryToClaimStageReward("p", Id));

        // Index 3 equals the number of stages and means finished. The next challenge still has to
        // wait until the 100 seconds have passed.
        Assert.Equal(3, _f.Record.ChallengeStage);
        Assert.False(_f.Service.IsChallengeActive(Id));
        Assert.Null(_f.Service.CurrentChallengeStage(Id));
        Assert.False(_f.Service.TryToSetupNewChallenge(Id));
        _f.Clock.Now += 100;
        Assert.True(_f.Service.TryToSetupNewChallenge(Id));
        Assert.Equal("b", _f.Record.ChallengeId);
    }

    [Theory]
    [InlineData(null, "a")]
    [InlineData("a", "b")]
    [InlineData("c", "a")]
    [InlineData("gone", "a")]
    public void The_next_challenge_follows_the_stored_one_in_a_loop(string? stored, string next)
    {
        // A null id, or one no longer in the list, starts from the first challenge, and the last
        // one wraps to it. Stage progress is cleared, but LevelCollect stays 4, so items still
        // waiting survive the change.
        _f.Record.ChallengeId = stored;
        _f.Record.ChallengeStage = 2;
        _f.Record.ChallengeStageItems = 7;
        _f.Record.LevelCollect = 4;
        _f.Clock.Now += 500;

        _f.Service.SetNextChallenge(Id);

        Assert.Equal((next, 0, 0, (int)_f.Clock.Now, 4), (_f.Record.ChallengeId, _f.Record.ChallengeStage, _f.Record.ChallengeStageItems, _f.Record.ChallengeStartDate, _f.Record.LevelCollect));
        Assert.Equal(1, _f.Saves);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    public void A_new_challenge_starts_only_once_the_current_one_has_no_time_left(int secondsLeft, bool started)
    {
        _f.On(1, 2);
        // The challenge lasts 100 seconds: with 1 left, 99 have passed and it stays; at exactly
        // 100 the next one may start.
        _f.Clock.Now += 100 - secondsLeft;

        Assert.Equal(started, _f.Service.TryToSetupNewChallenge(Id));
        Assert.Equal(started ? "b" : "a", _f.Record.ChallengeId);
    }

    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(9, 0, true)]
    [InlineData(9, 3, false)]
    public void A_sequence_is_available_from_its_start_level_and_active_with_a_current_stage(int level, int stage, bool active)
    {
        _f.On(stage, 0);
        _f.Levels.Number = level;

        // Availability depends on the level alone. At level 9 with stage 3 the sequence is
        // available but not active, because no current stage is left.
        Assert.Equal(level >= 3, _f.Service.IsChallengesAvailable(Id));
        Assert.Equal(active, _f.Service.IsChallengeActive(Id));
    }

    [Fact]
    public void A_start_level_of_0_switches_the_sequence_off()
    {
        // The replacement needs this exact text in the fixture's JSON. If it no longer matched,
        // the start level would stay 3 and level 50 would make the sequence available, failing the
        // test.
        var f = new ChallengesFixture(ChallengesFixture.Sequence.Replace("\"start_level\": 3", "\"start_level\": 0", StringComparison.Ordinal));
        f.Levels.Number = 50;

        Assert.False(f.Service.IsChallengesAvailable(Id));
        Assert.False(f.Service.TryToSetupNewChallenge(Id));
    }

    [Theory]
    [InlineData(0, 2, 5)]
    [InlineData(7, 2, 5)]
    [InlineData(31, 3, 3)]
    [InlineData(12, 1, 9)]
    public void The_level_amount_stays_inside_its_bounds_and_is_the_same_for_a_replayed_level(int level, int min, int max)
    {
        var first = ChallengesService.LevelItemAmount(level, min, max);

        Assert.InRange(first, min, max);
        Assert.Equal(first, ChallengesService.LevelItemAmount(level, min, max));
    }

    [Fact]
    public void The_level_amount_for_fixed_seeds_is_pinned()
    {
        // A change of the generator would move every player's items: these are the amounts levels 1 to 8 have always had.
        var amounts = Enumerable.Range(0, 8).Select(level => ChallengesService.LevelItemAmount(level, 2, 5)).ToArray();

        // Both bounds can be drawn, as the 2 and the 5 show. The seeds are 0 to 7, one below the
        // level numbers the player sees.
        Assert.Equal(new[] { 4, 2, 5, 3, 5, 3, 5, 3 }, amounts);
    }

    [Fact]
    public void The_level_data_takes_the_stage_pictures_and_falls_back_to_the_challenge_defaults()
    {
        _f.Shells.ItemIcon = null;
        _f.On(1, 0);
        // Stage 1 has its own picture group and stage 0 has none, so the group must be read before
        // the record is moved back. The item id and the amount belong to the challenge and the
        // level, so they stay the same across stages.
        var onStars = _f.Service.GetChallengeLevelData(Id);
        var starsGroup = _f.Service.GetImagesGroup<ImagesGroupChallenge>(Id);
        _f.On(0, 0);
        var onShells = _f.Service.GetChallengeLevelData(Id);

        Assert.Equal((Id, "shell"), (onStars.Id, onStars.ItemId));
        Assert.Same(_f.Stars, starsGroup);
        Assert.Same(_f.Shells, _f.Service.GetImagesGroup<ImagesGroupChallengeEvent>(Id));
        Assert.Equal(onShells.Amount, onStars.Amount);
    }

    [Fact]
    public void Waiting_items_are_read_and_cleared_per_record()
    {
        _f.Record.LevelCollect = 6;

        Assert.True(_f.Service.TryToGetClaimedItems(Id, out var items));
        Assert.Equal(6, items);
        // Clear saves once for the known sequence. The later call with an unknown id must not
        // save, which keeps the total at 1.
        _f.Service.Clear(Id);
        Assert.False(_f.Service.TryToGetClaimedItems(Id, out _));
        Assert.False(_f.Service.TryToGetClaimedItems("unknown", out _));
        _f.Service.Clear("unknown");
        Assert.Equal(1, _f.Saves);
    }

    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 1, 2)]
    public void Forcing_a_stage_wraps_and_empties_it(int stage, int direction, int expected)
    {
        // A step outside indexes 0 to 2 lands on 0 in both directions: 2 + 1 = 3 gives 0, and 0 -
        // 1 = -1 also gives 0, not the last stage.
        _f.On(stage, 3);

        Assert.Equal(expected, _f.Service.ForceSetStage(direction, Id));
        Assert.Equal((expected, 0), (_f.Record.ChallengeStage, _f.Record.ChallengeStageItems));
    }

    [Fact]
    public void A_record_without_some_fields_keeps_their_defaults()
    {
        // The JSON leaves out the stage and the preview flag, so loading it must give 0 and false
        // instead of failing.
        var read = Newtonsoft.Json.JsonConvert.DeserializeObject<Orbfall.Services.Storage.Records.ChallengesStorageData>("""{ "challengeId": "a", "levelCollect": 2 }""")!;
        _f.Record.Load(read);

        Assert.Equal(("a", 2, false, 0), (_f.Record.ChallengeId, _f.Record.LevelCollect, _f.Record.IsPreviewShown, _f.Record.ChallengeStage));
    }
}
