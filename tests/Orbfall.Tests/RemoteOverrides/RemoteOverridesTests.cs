/*
 * Covers the override rules that differ between configurations: filling named members, merging by
 * position or identifier, replacing lists, and how a failure in one override leaves the others
 * running. Typically a test writes JSON to the fixture's values, calls its run and compares the
 * configuration afterwards with the starting data. Since a failing override logs instead of
 * throwing, the checks on the error list matter as much as those on the targets. The list
 * converter and the lookup by key are tried directly, without a run.
 */
using Orbfall.Core.Conditions;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Shop;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.RemoteOverrides;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.Tests.RemoteOverrides;

public sealed class RemoteOverridesTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so changes to these targets do not reach
    /// another test.
    /// </summary>
    private readonly RemoteOverridesFixture _f = new();

    [Fact]
    public void A_new_values_record_holds_the_built_in_defaults_and_no_overrides()
    {
        var values = new RemoteConfigValues();

        Assert.Equal(("local_only", 5, 3.0f, 0.3f), (values.CloudSyncStrategy, values.CloudSyncStartOnLevel, values.CloudSyncMaxWaitTimeOnStart, values.CloudSyncMaxWaitTimeOnEnable));
        Assert.Equal((2, 3, 0), (values.ShowRateusAfterLevel, values.ShowInterAfterLevel, values.CohortAppmetrica));
        // CloudSyncStrategy is left out because its default is a real text. The fixed count makes
        // an added or removed text property fail here until the number is updated.
        var texts = typeof(RemoteConfigValues).GetProperties().Where(p => p.PropertyType == typeof(string) && p.Name != nameof(RemoteConfigValues.CloudSyncStrategy)).ToList();
        Assert.Equal(19, texts.Count);
        Assert.All(texts, p => Assert.Equal(string.Empty, p.GetValue(values)));
    }

    [Fact]
    public void Each_fill_override_sets_the_members_its_json_names_and_replaces_the_lists()
    {
        // Each text names only some members, so the checks can tell a value that was set from one
        // that was kept: here 3 replaces the home level while the briefing flag and delay stay.
        _f.Values.GameMaster = """{ "open_home_on_level": 3, "add_moves_price": [ 500 ] }""";
        _f.Values.Lives = """{ "max_lives": 7 }""";
        _f.Values.WinStreak = """{ "is_enable": true, "win_streak_stage": [ { "levels_for_stage": 2, "reward_on_stage": { "amount": 1, "id": 33 } } ] }""";
        _f.Values.DailyRewardConfig = """{ "claim_cooldown": 86400, "days_rewards": [ { "rewards": [ { "key": "currency", "amount": 100 } ] }, { "rewards": [ { "key": "lives_infinite", "amount": 3600 } ] } ] }""";
        _f.Values.LevelsChest = """{ "id": "chest", "cycle_to": 1, "chests": [ { "target": 5, "rewards": [ { "key": "moves", "amount": 3 } ] } ] }""";
        _f.Values.PiggyBank = """{ "coins_max": 4000, "service_availability_condition": { "key": "after_level", "level_number": 9 }, "show_conditions": [ { "key": "after_lose", "lose_count": 2 } ], "offer": { "key": "base", "id": "piggy", "price": { "key": "in_app", "productId": "piggy_bank" } } }""";
        _f.Values.Offers = """{ "offers": [ { "key": "base", "id": "coins_1", "price": { "key": "in-app", "productId": "coins" } } ] }""";
        _f.Values.Shop = """{ "shops": [ { "shop_assortment": 1, "items": [ { "id": "coins_1", "shop_department_type": 4 } ] } ] }""";
        _f.Values.CurrencyConfig = """{ "currency_start_value": [ { "currency": 0, "value": 300 }, { "currency": 3, "value": 2 } ] }""";
        _f.Values.InterstitialThrottle = """{ "start_interstitial_level": 12, "time_throttle": 90.5 }""";

        _f.Run();

        Assert.Empty(_f.Errors);
        Assert.Equal((3, true, 1f), (_f.GameMaster.OpenHomeOnLevel, _f.GameMaster.IsAutoOpenBriefing, _f.GameMaster.DelayOpenBriefing));
        Assert.Equal(new[] { 500 }, _f.GameMaster.AddMovesPrice);
        Assert.Equal((7, 5, 1800), (_f.Lives.MaxLives, _f.Lives.InitialLives, _f.Lives.LivesRecoveryInterval));
        var stage = Assert.Single(_f.WinStreak.WinStreakStages);
        // The reward's id 33 in the JSON arrives as ComboR.
        Assert.Equal((true, 2, ActorType.ComboR, 1), (_f.WinStreak.IsEnable, stage.LevelsForStage, stage.RewardOnStage!.Actor, stage.RewardOnStage.Amount));
        Assert.Equal(86400, _f.DailyReward.ClaimCooldown);
        Assert.Equal(2, _f.DailyReward.Days.Count);
        Assert.IsType<LivesInfiniteReward>(Assert.Single(_f.DailyReward.Days[1].Rewards));
        Assert.Equal(("chest", 0, 1), (_f.LevelChest.Id, _f.LevelChest.CycleFrom, _f.LevelChest.CycleTo));
        Assert.IsType<MovesReward>(Assert.Single(Assert.Single(_f.LevelChest.Chests).Rewards));
        Assert.Equal(9, Assert.IsType<ConditionLevel>(_f.PiggyBank.ServiceAvailabilityCondition).LevelNumber);
        Assert.Equal(2, Assert.IsType<ConditionLose>(Assert.Single(_f.PiggyBank.ShowConditions)).LoseCount);
        // The piggy bank's JSON spells the price key in_app and the offers' JSON in-app; both give
        // the same price class.
        Assert.Equal("piggy_bank", Assert.IsType<TestInAppPrice>(Assert.IsType<TestOffer>(_f.PiggyBank.Offer).Price).ProductId);
        Assert.Equal("coins", Assert.IsType<TestInAppPrice>(Assert.IsType<TestOffer>(Assert.Single(_f.Offers.Offers)).Price).ProductId);
        var shop = Assert.Single(_f.Shops.Shops);
        var item = Assert.Single(shop.Items);
        Assert.Equal((ShopAssortment.StrippedDown, "coins_1", ShopDepartmentType.Currency), (shop.ShopAssortment, item.OfferId, item.ShopDepartmentType));
        // The currency numbers in the JSON are enum values: 0 reads as Soft and 3 as PirateShovel.
        Assert.Equal((300, 2), (_f.Currency.StartValue(CurrencyType.Soft), _f.Currency.StartValue(CurrencyType.PirateShovel)));
        Assert.Equal((12, 90.5f, false), (_f.Throttle.StartInterstitialLevel, _f.Throttle.TimeThrottle, _f.Throttle.IsUseRequestThrottle));
    }

    [Fact]
    public void A_json_null_keeps_the_member_and_unknown_members_change_nothing()
    {
        // The null leaves the three prices alone, and OpenHomeOnLevel is the property's name, not
        // its JSON name, so it is ignored. The delay shows that the rest of the value was still
        // read.
        _f.Values.GameMaster = """{ "add_moves_price": null, "OpenHomeOnLevel": 1, "delay_open_briefing": 2.5 }""";

        _f.Run();

        Assert.Equal(new[] { 900, 1900, 2900 }, _f.GameMaster.AddMovesPrice);
        Assert.Equal((5, 2.5f), (_f.GameMaster.OpenHomeOnLevel, _f.GameMaster.DelayOpenBriefing));
    }

    /// <summary>
    /// The third case uses names that match no switch, so neither is turned on and the amounts stay
    /// as they were.
    /// </summary>
    [Theory]
    [InlineData("""{ "is_powered": true }""", false, true)]
    [InlineData("""{ "is_progressive": true, "is_powered": false }""", true, false)]
    [InlineData("""{ "AmountMatchForCombo": 9, "MaxComboLevel": 1, "IsPoweredCombo": true, "amount_match": 9 }""", false, false)]
    public void Combo_takes_only_the_two_switches_it_is_given(string json, bool progressive, bool powered)
    {
        // Read before the run, because the override changes this same object in place.
        var amount = _f.Combo.AmountMatchForCombo;
        var maxLevel = _f.Combo.MaxComboLevel;
        _f.Values.Combo = json;

        _f.Run();

        Assert.Empty(_f.Errors);
        Assert.Equal((progressive, powered, amount, maxLevel), (_f.Combo.IsProgressiveCombo, _f.Combo.IsPoweredCombo, _f.Combo.AmountMatchForCombo, _f.Combo.MaxComboLevel));
    }

    [Fact]
    public void Pre_game_boosters_take_only_the_unlock_levels_by_position_and_an_omitted_one_resets()
    {
        // The first element moves ComboH from 5 to 2 whatever its id says; the second has no
        // level, so ComboHV falls from 8 to 0; ComboR has no element and keeps 12. The init_count
        // of 9 is ignored.
        _f.Values.PreGameBoosters = """{ "meta_dataset": [ { "id": 99, "open_on_level": 2, "init_count": 9 }, { "id": 31 } ] }""";

        _f.Run();

        Assert.Empty(_f.Errors);
        Assert.Equal(
            new[] { (ActorType.ComboH, 2, 1), (ActorType.ComboHV, 0, 1), (ActorType.ComboR, 12, 1) },
            _f.PreGameBoosters.BoosterMetaDataset.Select(b => (b.BoosterIdentifier, b.OpenOnLevel, b.StartCount)));
    }

    [Fact]
    public void In_game_boosters_take_only_the_unlock_levels_of_the_boosters_named()
    {
        // Here the id does the matching: tornado goes from 20 to 3 though it is first in the JSON
        // and second in the configuration, while its count and name are left alone.
        _f.Values.InGameBoosters = """{ "meta_dataset": [ { "id": "tornado", "open_on_level": 3, "init_count": 9, "display_name": "Other" } ] }""";

        _f.Run();

        Assert.Empty(_f.Errors);
        Assert.Equal(
            new[] { ("meteor", 10, 2, "Meteor"), ("tornado", 3, 2, "Tornado") },
            _f.InGameBoosters.BoosterMetaDataset.Select(b => (b.BoosterIdentifier, b.OpenOnLevel, b.StartCount, b.DisplayName)));
    }

    [Fact]
    public void An_in_game_booster_list_longer_than_the_configured_one_applies_every_known_booster_and_logs_the_rest()
    {
        _f.Values.InGameBoosters = """
            { "meta_dataset": [ { "id": "lightning", "open_on_level": 1 }, { "id": "tornado", "open_on_level": 2 }, { "id": "meteor", "open_on_level": 4 } ] }
            """;

        _f.Run();

        // Results are in the configured order, meteor then tornado. The unknown lightning comes
        // first in the JSON yet does not stop the two after it.
        Assert.Equal(new[] { 4, 2 }, _f.InGameBoosters.BoosterMetaDataset.Select(b => b.OpenOnLevel));
        Assert.EndsWith("skipped: lightning", Assert.Single(_f.Errors));
    }

    [Fact]
    public void A_booster_list_longer_than_the_configured_one_fails_after_the_elements_that_fit()
    {
        _f.Values.PreGameBoosters = """{ "meta_dataset": [ { "open_on_level": 1 }, { "open_on_level": 2 }, { "open_on_level": 3 }, { "open_on_level": 4 } ] }""";

        _f.Run();

        // The fourth element has no booster at its position; the three before it were already
        // written and are not rolled back.
        Assert.Equal(new[] { 1, 2, 3 }, _f.PreGameBoosters.BoosterMetaDataset.Select(b => b.OpenOnLevel));
        Assert.StartsWith("[RemoteConfig] Config RemoteOverridePreGameBoosters update Error. See log for details: ", Assert.Single(_f.Errors));
    }

    [Theory]
    [InlineData("""{ "other": 1 }""")]
    [InlineData("""{ "conditions": null }""")]
    public void Personal_offers_without_rules_leave_the_rule_list_empty(string json)
    {
        // The first run puts a rule in place, so that the empty list after the second run shows it
        // was removed rather than never there.
        _f.Values.OffersPersonal = """{ "conditions": [ { "offerId": "starter", "show_conditions": [ { "key": "on_time_out", "time_out_duration": 60 } ] } ] }""";
        _f.Run();
        Assert.Equal("starter", Assert.Single(_f.PersonalOffers.OffersConditions).OfferId);

        _f.Values.OffersPersonal = json;
        _f.Run();

        Assert.Empty(_f.PersonalOffers.OffersConditions);
    }

    [Fact]
    public void A_malformed_value_fails_only_its_own_override_and_the_later_ones_still_apply()
    {
        // The object is filled while the text is read: max_lives is set to 7, then "many" fails as
        // a number, so initial_lives keeps 5 and the 7 stays.
        _f.Values.Lives = """{ "max_lives": 7, "initial_lives": "many" """;
        _f.Values.InterstitialThrottle = """{ "start_interstitial_level": 4 }""";

        _f.Run();

        Assert.Equal(7, _f.Lives.MaxLives);
        Assert.Equal(5, _f.Lives.InitialLives);
        Assert.Equal(4, _f.Throttle.StartInterstitialLevel);
        Assert.StartsWith("[RemoteConfig] Config RemoteOverrideLives update Error. See log for details: ", Assert.Single(_f.Errors));
    }

    [Fact]
    public void An_override_left_at_none_logs_and_the_next_still_runs()
    {
        // Inserted first so that the regular lives override comes after it; the 6 below therefore
        // shows that the failure did not end the run.
        _f.Listeners.Listeners.Insert(0, new RemoteOverrideLives(_f.Lives, _f.Settings, _f.Log, IRemoteConfigValues.None));
        _f.Values.Lives = """{ "max_lives": 6 }""";

        _f.Run();

        Assert.Equal("[RemoteConfig] Config 'RemoteOverrideLives' update failed. RemoteConfigValue is not set", Assert.Single(_f.Errors));
        Assert.Equal(6, _f.Lives.MaxLives);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   \n ")]
    [InlineData("{}")]
    public void A_blank_or_empty_value_changes_nothing_and_logs_no_error(string json)
    {
        _f.Values.Lives = json;

        _f.Run();

        Assert.Empty(_f.Errors);
        Assert.Equal(5, _f.Lives.MaxLives);
    }

    [Fact]
    public void Remote_text_never_picks_a_type_of_its_own()
    {
        // The $type entries are ignored and the condition is chosen by its key among the
        // registered kinds. A full type name used as a key matches none of them.
        _f.Values.PiggyBank = """
            { "$type": "System.IO.FileInfo, System.IO.FileSystem", "coins_min": 10,
              "service_availability_condition": { "$type": "System.IO.FileInfo, System.IO.FileSystem", "key": "after_level", "level_number": 2 },
              "show_conditions": [ { "key": "Orbfall.Gameplay.Flow.Conditions.ConditionLose" }, { "key": "after_lose" } ] }
            """;

        _f.Run();

        Assert.Equal(10, _f.PiggyBank.CoinsMin);
        Assert.IsType<ConditionLevel>(_f.PiggyBank.ServiceAvailabilityCondition);
        // The unmatched key leaves a null in its place, so the list still has two entries.
        Assert.Collection(_f.PiggyBank.ShowConditions, Assert.Null, c => Assert.IsType<ConditionLose>(c));
        Assert.Equal("Element with type 'Orbfall.Gameplay.Flow.Conditions.ConditionLose' not found", Assert.Single(_f.Errors));
    }

    [Fact]
    public void Direct_overrides_run_after_the_listeners_and_overwrite_only_what_their_json_names()
    {
        _f.Values.Lives = """{ "max_lives": 7, "initial_lives": 3 }""";
        _f.Values.Combo = """{ "max_lives": 9 }""";
        // Ties the combo text to the lives configuration. The listeners first set 7 and 3, then
        // this entry writes 9 over the 7; initial_lives is not in the combo text, so 3 remains.
        _f.Listeners.DirectOverrides.Add(new RemoteConfigListenerConfig("combo", _f.Lives));

        _f.Run();

        Assert.Equal((9, 3), (_f.Lives.MaxLives, _f.Lives.InitialLives));
    }

    /// <summary>
    /// Lookup ignores case. The key of a numeric value, a method name such as ToString and an
    /// unknown key all give an empty text.
    /// </summary>
    [Theory]
    [InlineData("lives", true)]
    [InlineData("LIVES", true)]
    [InlineData("Lives", true)]
    [InlineData("show_rateus_after_level", false)]
    [InlineData("none", false)]
    [InlineData("ToString", false)]
    [InlineData("missing", false)]
    public void A_remote_value_is_found_by_its_key_only_when_it_holds_text(string name, bool found)
    {
        _f.Values.Lives = "{}";

        var text = _f.Values.GetJsonFromRemoteConfig(name, "test", _f.Log);

        Assert.Equal(found ? "{}" : string.Empty, text);
    }

    [Fact]
    public void The_list_merge_updates_held_elements_in_place_and_drops_the_rest()
    {
        var x = new ConditionLevel { LevelNumber = 1 };
        var y = new ConditionLevel { LevelNumber = 2 };
        var z = new ConditionLevel { LevelNumber = 3 };
        var holder = new MergeHolder { Items = new List<ConditionLevel> { x, y, z } };
        var settings = new Newtonsoft.Json.JsonSerializerSettings { Converters = { new ListMergeConverter<ConditionLevel>() } };

        // Populating an existing holder gives the converter the held list to merge into. x takes
        // 10, y gets an empty object and keeps 2, and z has no element and is dropped.
        Newtonsoft.Json.JsonConvert.PopulateObject("""{ "items": [ { "level_number": 10 }, { } ] }""", holder, settings);

        Assert.Equal(2, holder.Items.Count);
        Assert.Same(x, holder.Items[0]);
        Assert.Same(y, holder.Items[1]);
        Assert.Equal((10, 2), (x.LevelNumber, y.LevelNumber));
        // A number where the list belongs is an error, not an empty list.
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() => Newtonsoft.Json.JsonConvert.PopulateObject("""{ "items": 3 }""", holder, settings));
    }

    private sealed class MergeHolder
    {
        [Newtonsoft.Json.JsonProperty("items")]
        public List<ConditionLevel> Items { get; set; } = new();
    }
}
