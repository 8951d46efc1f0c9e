/*
 * Checks the treasure-dig service: when runs start and end, what wins pay, how keys, rewards and
 * coins share the grid, and what survives a restart. Tests set up a situation by writing straight
 * to the fixture's record, clock and levels, then ask the service or a controller over it. Tests
 * of the grid call ResetMatrix before they ask for positions, and again after a restart. Restart
 * replaces both the record and the service, so a test must go on with the returned service and
 * read f.Data afresh.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Currencies;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.Tests.Meta.TreasureDig;

public sealed class PirateTreasureServiceTests
{
    // Two stages: a 4 x 4 grid with a 2 x 1 and a 1 x 2 key, 3 coins and 2 rewards; then a 3 x 3 grid with one key.
    private const string TwoStages = """
        { "is_active": true, "only_first_try_rewarding": true, "duration": 600, "cooldown": 300,
          "tokens_amount_for_win": 2, "tokens_amount_for_first_try": 5, "offer_id": "shovel_pack", "unlock_level": 3,
          "stages": [
            { "id": "s1", "size_x": 4, "size_y": 4, "cells_with_coins": 3, "min_coins": 5, "max_coins": 9,
              "keys": [ { "id": "a", "width": 2, "height": 1 }, { "id": "b", "width": 1, "height": 2 } ],
              "rewards": [ { "key": "currency", "amount": 40 }, { "key": "lives_infinite", "amount": 900 } ],
              "chest_rewards": [ { "key": "currency", "amount": 100 } ] },
            { "id": "s2", "size_x": 3, "size_y": 3, "cells_with_coins": 1, "min_coins": 1, "max_coins": 1,
              "keys": [ { "id": "c", "width": 1, "height": 1 } ],
              "chest_rewards": [ { "key": "currency", "amount": 200 }, { "key": "lives_infinite", "amount": 1800 } ] },
            { "id": "s3", "size_x": 3, "size_y": 3, "keys": [ { "id": "d", "width": 1, "height": 1 } ],
              "chest_rewards": [ { "key": "currency", "amount": 300 } ] } ] }
        """;

    /// <summary>
    /// The duration is 600, so a run begun at 1000 has its end second at 1600.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(1600, true)] // the run's end second is still active
    [InlineData(1601, false)]
    [InlineData(500, true)] // a clock moved back cannot time the run out
    public void A_run_is_active_from_its_start_through_its_end_second(int now, bool active)
    {
        var f = new TreasureDigFixture(TwoStages);
        // The service was made before this write, so it has to read the start time from the record
        // when asked, not keep a copy.
        f.Data.StartTime = 1000;
        f.SetNow(now);

        Assert.Equal(active, f.Service.IsEventActive);
    }

    /// <summary>
    /// The run ends at 1000 + 600 = 1600 and the cooldown of 300 lasts until 1900, the first second
    /// at which a new run may start.
    /// </summary>
    [Theory]
    [InlineData(1899, false)]
    [InlineData(1900, true)]
    [InlineData(700, false)] // clock moved back before the run: no restart
    public void A_new_run_starts_once_the_cooldown_after_the_run_has_passed(int now, bool starts)
    {
        var f = new TreasureDigFixture(TwoStages);
        f.Data.StartTime = 1000;
        f.SetNow(now);

        var started = f.Controller().TryToRunNewEvent();

        Assert.Equal(starts, started is not null);
        // A refused start must leave the stored 1000 alone; moving it would push the end of the
        // cooldown further away.
        Assert.Equal(starts ? now : 1000, f.Data.StartTime);
    }

    [Fact]
    public void A_fresh_record_is_never_started_and_the_first_call_starts_a_run_at_stage_0_with_no_shovels()
    {
        var f = new TreasureDigFixture(TwoStages);
        // Leftovers of an earlier run: 7 shovels, a later stage and two collected chests. Starting
        // a run has to wipe them all, or the new run would begin part-way through.
        f.Currency.Add(CurrencyType.PirateShovel, 7, "test");
        f.Data.CurrentStage = 2;
        f.Data.CollectedChestsIndexes.AddRange(new[] { 0, 1 });
        Assert.False(f.Service.IsEventActive);

        Assert.Same(f.Service, f.Controller().TryToRunNewEvent());

        Assert.True(f.Service.IsEventActive);
        Assert.Equal((f.Now, f.Now, 0, 0), (f.Data.StartTime, f.Data.StageStartTime, f.Data.CurrentStage, f.Shovels));
        Assert.Empty(f.Data.CollectedChestsIndexes);
        // Starting a run also writes to the offers record, under the configuration's offer_id.
        Assert.Equal(3, f.OffersData.GetValue("shovel_pack"));
    }

    [Fact]
    public void Below_its_unlock_level_the_event_neither_runs_nor_starts()
    {
        var f = new TreasureDigFixture(TwoStages);
        // One below the configured unlock level of 3; the fixture's own level of 10 is past it.
        f.Levels.LevelNumber = 2;

        Assert.Null(f.Controller().TryToRunNewEvent());
        Assert.False(f.Service.IsEventAvailable);
    }

    /// <summary>
    /// In first-try-only mode a first try pays 5 and a replay nothing. Otherwise each win pays the
    /// flat 2, first try or not.
    /// </summary>
    [Theory]
    [InlineData(true, true, 5)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 2)]
    [InlineData(false, false, 2)]
    public void A_win_pays_by_the_first_try_mode(bool onlyFirstTry, bool firstTry, int paid)
    {
        // The replaced text must match the configuration letter for letter, or the mode would
        // silently stay true. Lower case is needed because bool.ToString gives "True", which is
        // not valid JSON.
        var f = new TreasureDigFixture(TwoStages.Replace("\"only_first_try_rewarding\": true", $"\"only_first_try_rewarding\": {onlyFirstTry.ToString().ToLowerInvariant()}", StringComparison.Ordinal));
        var updates = 0;
        f.Currency.CurrencyUpdated += _ => updates++;

        Assert.Equal(paid, f.Service.AddTokensForWin(firstTry));

        Assert.Equal(paid, f.Shovels);
        // A payment of 0 must not touch the wallet, so its listeners hear nothing.
        Assert.Equal(onlyFirstTry && !firstTry ? 0 : 1, updates);
        Assert.Equal(5, f.Service.GetAmountTokensForWin(true));
    }

    /// <summary>
    /// Widths 3 and 1 are complementary here because together they fill the grid's width of 4.
    /// </summary>
    [Fact]
    public void A_key_with_a_complementary_width_keeps_to_an_edge()
    {
        const string edge = """
            { "stages": [ { "id": "e", "size_x": 4, "size_y": 4,
              "keys": [ { "id": "wide", "width": 3, "height": 1 }, { "id": "thin", "width": 1, "height": 1 } ] } ] }
            """;
        // One draw could land on an edge by luck, so the rule is tried with 40 seeds.
        for (var seed = 0; seed < 40; seed++)
        {
            var f = new TreasureDigFixture(edge, seed);
            f.Service.ResetMatrix();
            var keys = f.Service.GetRemainingKeysWithPositions();

            Assert.Equal(2, keys.Count);
            var wide = keys.Single(k => k.Key.Id == "wide").Value;
            var thin = keys.Single(k => k.Key.Id == "thin").Value;
            Assert.Equal(3, wide.Count);
            // Three cells in a row of 4 can only start at column 0 or 1, and either way they touch
            // an edge.
            Assert.Contains(wide.Min(c => c.X), new[] { 0, 1 });
            // A thin key in column 1 or 2 would leave no three neighbouring cells in its row. In
            // column 0 or 3 the wide key still fits beside it.
            Assert.Contains(Assert.Single(thin).X, new[] { 0, 3 });
            Assert.Empty(wide.Intersect(thin));
        }
    }

    [Fact]
    public void Keys_rewards_and_found_coins_survive_a_kill_and_restart_and_coins_move_to_new_cells()
    {
        var f = new TreasureDigFixture(TwoStages);
        f.Controller().TryToRunNewEvent();
        var service = f.Service;
        service.ResetMatrix();
        // Copied into lists, so the comparison after the restart is against the positions as they
        // were before any digging.
        var keys = service.GetRemainingKeysWithPositions().ToDictionary(k => k.Key.Id, k => k.Value.ToList());
        var rewards = service.GetRemainingRewardsPositions().ToDictionary(r => r.Key, r => r.Value);
        var coins = service.GetRemainingCoinsPosition().ToList();
        Assert.Equal(3, coins.Count);
        var all = keys.Values.SelectMany(c => c).Concat(rewards.Values).Concat(coins).ToList();
        // Two keys of 2 cells, 2 rewards and 3 coins make 9 cells out of 16, and no two may
        // coincide.
        Assert.Equal(all.Count, all.Distinct().Count());

        // A coin, a reward (dug, never tapped) and one cell of key a are dug; then the game is killed.
        var coin = coins[0];
        Dig(service, coin);
        // Digging the cell alone does not collect the coin; this call does, and so lowers the
        // number still to be placed after the restart.
        Assert.True(service.TryGetCoinOnCell(coin.X, coin.Y, out var coinReward));
        Assert.Equal(CurrencyType.Soft, Assert.IsType<CurrencyReward>(coinReward).Currency);
        Dig(service, rewards[1]);
        Dig(service, keys["a"][0]);

        var restored = f.Restart();
        restored.ResetMatrix();

        // Key a is listed with both its cells although one is dug: a key stays until all its cells
        // are dug, and it must come back where it was.
        Assert.Equal(keys, restored.GetRemainingKeysWithPositions().ToDictionary(k => k.Key.Id, k => k.Value.ToList()));
        Assert.Equal(new[] { 0 }, restored.GetRemainingRewardsPositions().Keys);
        Assert.Equal(rewards[0], restored.GetRemainingRewardsPositions()[0]);
        // The dug reward leaves the remaining list but is kept here under its index, so it can
        // still be handed out after the restart.
        Assert.Equal(new Dictionary<int, StorageCell> { [1] = rewards[1] }, restored.GetDugUntakenRewards());
        var newCoins = restored.GetRemainingCoinsPosition();
        // 3 configured coins less the 1 found leaves 2.
        Assert.Equal(2, newCoins.Count);
        Assert.DoesNotContain(coin, newCoins);
        // A coin drawn onto a cell that is already dug would be out of the player's reach.
        Assert.Empty(newCoins.Intersect(f.Data.ExcavatedCells));

        restored.MarkRewardTaken(1);
        // Restarting once more shows that the taken mark is written to the record, not just held
        // by the service.
        Assert.Empty(f.Restart().GetDugUntakenRewards());
    }

    [Fact]
    public void A_key_left_out_for_lack_of_room_keeps_the_other_keys_at_their_positions()
    {
        const string cramped = """
            { "stages": [ { "id": "c", "size_x": 2, "size_y": 2, "cells_with_coins": 2, "min_coins": 1, "max_coins": 1,
              "keys": [ { "id": "huge", "width": 3, "height": 3 }, { "id": "small", "width": 1, "height": 1 } ],
              "rewards": [ { "key": "currency", "amount": 1 }, { "key": "currency", "amount": 2 }, { "key": "currency", "amount": 3 }, { "key": "currency", "amount": 4 } ] } ] }
            """;
        var f = new TreasureDigFixture(cramped);
        f.Service.ResetMatrix();

        var small = Assert.Single(f.Service.GetRemainingKeysWithPositions());
        Assert.Equal("small", small.Key.Id);
        // The key without room keeps an empty entry, so index 1 still belongs to "small". Without
        // it, the restored service would match the stored cells to the wrong key.
        Assert.Equal(2, f.Data.Keys.Count);
        Assert.Empty(f.Data.Keys[0]);

        // Three free cells are left for four rewards and two coins: what finds no room is left out.
        Assert.Equal(3, f.Service.GetRemainingRewardsPositions().Count);
        // All 4 configured rewards keep an entry in the record though only 3 are placed, so their
        // indexes stay in step with the configuration too.
        Assert.Equal(4, f.Data.Rewards.Count);
        Assert.Empty(f.Service.GetRemainingCoinsPosition());

        var restored = f.Restart();
        restored.ResetMatrix();
        // The restart must not find room for "huge" or move "small"; the stored layout is used
        // again.
        var again = Assert.Single(restored.GetRemainingKeysWithPositions());
        Assert.Equal("small", again.Key.Id);
        Assert.Equal(small.Value, again.Value);
        Assert.Equal(3, restored.GetRemainingRewardsPositions().Count);
        Assert.Contains(f.Engine.Sink.Entries, e => e.Message.Contains("no free cell", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fully_dug_key_is_no_longer_listed_and_all_keys_dug_finishes_the_stage()
    {
        var f = new TreasureDigFixture(TwoStages);
        f.Controller().TryToRunNewEvent();
        var service = f.Service;
        service.ResetMatrix();
        var keys = service.GetRemainingKeysWithPositions().ToList();
        foreach (var cell in keys[0].Value)
        {
            Dig(service, cell);
        }

        // A fully dug key leaves the remaining list but can still be found through its cell.
        Assert.True(service.TryGetKeyOnCell(keys[0].Value[0].X, keys[0].Value[0].Y, out var dugKey));
        Assert.True(service.IsKeyExcavationCompleted(dugKey!));
        Assert.False(service.IsAllKeyExcavated());

        var restored = f.Restart();
        restored.ResetMatrix();
        Assert.Equal(keys[1].Key.Id, Assert.Single(restored.GetRemainingKeysWithPositions()).Key.Id);
        // These cells were read before the restart; they are still right because keys keep their
        // positions.
        foreach (var cell in keys[1].Value)
        {
            Dig(restored, cell);
        }

        Assert.True(restored.IsAllKeyExcavated());
        restored.LevelUpStage();
        // Finishing the stage moves on to index 1 and clears the dug cells and key positions,
        // which belong to the old grid and would otherwise block the next one.
        Assert.Equal((1, 0), (f.Data.CurrentStage, f.Data.ExcavatedCells.Count));
        Assert.Empty(f.Data.Keys);
        Assert.Contains("event_milestone", f.Events);
    }

    [Fact]
    public void Finishing_the_last_stage_completes_the_run_and_sends_its_result_once()
    {
        var f = new TreasureDigFixture(TwoStages);
        f.Controller().TryToRunNewEvent();
        f.Service.ResetMatrix();
        // The configuration has three stages, s1 to s3, so three calls finish the run.
        // LevelUpStage does not ask for the keys to be dug first.
        f.Service.LevelUpStage();
        f.Service.LevelUpStage();
        f.Service.LevelUpStage();

        Assert.True(f.Service.IsEventCompleted);
        // With all stages finished the current stage stays at the last one instead of becoming
        // null.
        Assert.Equal("s3", f.Service.GetCurrentStage()!.Id);
        f.Service.TrackEventCompleteAnalytics();
        // This second way to send the result goes through a newly made controller, so the mark
        // that it was sent cannot live in a controller.
        f.Controller().TrackPreviousEventCompleteAnalytics();
        Assert.Equal(1, f.Events.Count(e => e == "event_result"));
        Assert.Equal(3, f.Events.Count(e => e == "event_milestone"));
    }

    [Fact]
    public void Unclaimed_chests_of_finished_stages_are_granted_once_and_then_all_are_marked()
    {
        var f = new TreasureDigFixture(TwoStages);
        f.Data.StartTime = 1000;
        // Stage 3 means all three stages are finished. Chests 0 and 2 are collected, which leaves
        // chest 1, holding 200 and 1800, still to be granted.
        f.Data.CurrentStage = 3;
        f.Data.CollectedChestsIndexes.AddRange(new[] { 0, 2 });
        f.SetNow(1610); // ended 10 s ago; the cooldown has 290 s to go

        var controller = f.Controller();
        // Both calls return null because the cooldown is still on, yet the first one pays out the
        // old run. The second must neither grant nor report again.
        Assert.Null(controller.TryToRunNewEvent());
        Assert.Null(controller.TryToRunNewEvent());

        Assert.Equal(new[] { 200, 1800 }, f.Rewards.Granted.Select(g => ((Orbfall.Economy.Rewards.ICountable)g.Reward).Amount));
        Assert.All(f.Rewards.Granted, g => Assert.Equal("pirate_treasure", g.Placement));
        Assert.Equal(new[] { 0, 1, 2 }, f.Data.CollectedChestsIndexes);
        Assert.Equal(1, f.Events.Count(e => e == "event_result"));
    }

    [Fact]
    public void Nothing_unclaimed_leaves_the_collected_chests_untouched()
    {
        var f = new TreasureDigFixture(TwoStages);
        // Only stage 0 is finished and its chest is collected. Chests 1 and 2 belong to stages not
        // yet finished, so they must be neither granted nor marked.
        f.Data.CurrentStage = 1;
        f.Data.CollectedChestsIndexes.Add(0);

        f.Service.ReceiveUnclaimedRewards();

        Assert.Equal(new[] { 0 }, f.Data.CollectedChestsIndexes);
        Assert.Empty(f.Rewards.Granted);
    }

    [Fact]
    public void The_guided_dig_hands_out_two_shovels_that_do_not_count_as_spent()
    {
        var f = new TreasureDigFixture(TwoStages);
        f.Controller().TryToRunNewEvent();
        f.Currency.Add(CurrencyType.PirateShovel, 4, "test");
        var used = new List<int>();
        f.Service.ShovelUsedEvent += used.Add;

        f.Service.SetTutorialData();
        // The 4 shovels are replaced by 2, not added to. The total starts at -2, so that spending
        // the two guided shovels brings it to exactly 0.
        Assert.Equal((2, -2), (f.Shovels, f.Data.ShovelSpentTotal));
        Assert.True(f.Service.TryReduceShovels(1));
        Assert.True(f.Service.TryReduceShovels(1));
        Assert.False(f.Service.TryReduceShovels(1));

        // The count for the stage has no such offset and shows both shovels. The third attempt
        // failed on an empty wallet, so it changed no count and raised no event.
        Assert.Equal((0, 0, 2), (f.Shovels, f.Data.ShovelSpentTotal, f.Data.ShovelSpentOnStage));
        Assert.Equal(new[] { 1, 1 }, used);
        Assert.Equal(1, f.Events.Count(e => e == "event_started"));
    }

    [Fact]
    public void A_found_coin_is_saved_at_once()
    {
        var f = new TreasureDigFixture(TwoStages);
        f.Service.ResetMatrix();
        f.Service.GetRemainingKeysWithPositions();
        f.Service.GetRemainingRewardsPositions();
        var coin = f.Service.GetRemainingCoinsPosition()[0];
        var saves = 0;
        // Subscribed only after the layout has been asked for, so that saves made while placing
        // things are not counted.
        f.Data.Saved += (_, _) => saves++;

        Assert.True(f.Service.TryGetCoinOnCell(coin.X, coin.Y, out _));

        Assert.Equal((1, 1), (saves, f.Data.OpenedCoins));
    }

    /// <summary>
    /// Only marks the cell as dug. Collecting a coin and taking a reward are separate calls that a
    /// test makes itself.
    /// </summary>
    private static void Dig(PirateTreasureService service, StorageCell cell) => service.MarkCellAsExcavated(cell.X, cell.Y);
}
