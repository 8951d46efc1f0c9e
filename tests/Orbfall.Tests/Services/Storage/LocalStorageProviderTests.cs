/*
 * Checks how LocalStorageProvider turns records into JSON texts in a key-value store and back: the
 * key a text lives under, its shape, and the treatment of legacy, damaged, null, missing or
 * oversized data. Each test builds its own StorageFixture, runs a provider over it, then inspects
 * the fixture's Preferences and captured log messages, so nothing carries over between tests.
 * Outside the oversized-record test the returned tasks are not awaited and the results are checked
 * at once, so Save, Load and Remove must have done their work by the time they return.
 */
using Newtonsoft.Json.Linq;
using Orbfall.Services.CloudSave;
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Platform;

namespace Orbfall.Tests.Services.Storage;

public sealed class LocalStorageProviderTests
{
    // The stored texts are the contract with every later version of the game: these are the start
    // values exactly as they are written.
    [Theory]
    [InlineData("currency", """{"soft":-1,"pirateShovels":-1,"Key":"currency","Collection":"CurrencyStorageData"}""")]
    [InlineData("offers", """{"data":{},"Key":"offers","Collection":"OffersStorageData"}""")]
    [InlineData("skins", """{"SkinsData":[],"CurrentSkins":{},"Key":"skins","Collection":"SkinsStorageData"}""")]
    [InlineData("levels", """{"currentLevelNumber":0,"currentLevelNumberExtra":{},"lastPlayedLevelNumber":0,"Key":"levels","Collection":"LevelsStorageData"}""")]
    [InlineData("lives", """{"lives":0,"lastUpdateTimestamp":0,"lastInfiniteUpdateTimestamp":0,"hasReservedLive":false,"Key":"lives","Collection":"LivesData"}""")]
    [InlineData("win_streak", """{"CurrentWinStreak":0,"LastWinDate":0,"IsStreakReserved":false,"Key":"win_streak","Collection":"WinStreakStorageData"}""")]
    [InlineData("pirate_treasure", """{"startTime":0,"currentStage":0,"excavatedCells":[],"keys":[],"rewards":[],"claimedRewards":[],"openedCoins":0,"collectedChestsIndexes":[],"isTutorialComplete":false,"eventStartCounter":0,"isCellsBeforeExcavated":false,"isEventCompleteTracked":false,"shovelSpentOnStage":0,"shovelSpentTotal":0,"stageStartTime":0,"Key":"pirate_treasure","Collection":"PirateTreasureStorageData"}""")]
    [InlineData("piggy_bank", """{"coins_count":0,"is_started":false,"coins_level_collected":0,"purchase_coins":0}""")]
    [InlineData("piggy_bank_analytics", """{"CurrentEventIteration":0,"StartIteartionLevel":0,"IsEventStartTracked":false,"IsMinMilstoneTracked":false,"IsMaxMilstoneTracked":false,"Key":"piggy_bank_analytics","Collection":"PiggyBankAnalyticsStorageData"}""")]
    [InlineData("in_game_boosters", """{"boosterDictionary":{},"endlessBoosterDictionary":{},"tutorialShowedBoosters":[],"Key":"in_game_boosters","Collection":"InGameBoosterStorageData"}""")]
    [InlineData("pre_game_boosters", """{"boosterDictionary":{},"endlessBoosterDictionary":{},"tutorialShowedBoosters":[],"Key":"pre_game_boosters","Collection":"PreGameBoosterStorageData"}""")]
    [InlineData("accumulation_chests", """{"data":{},"Key":"accumulation_chests","Collection":"AccumulationChestsStorageData"}""")]
    [InlineData("daily_reward", """{"currentStreak":0,"lastClaimedDate":0,"currentRewardClaimed":false,"weekClaimed":false,"Key":"daily_reward","Collection":"DailyRewardStorageData"}""")]
    [InlineData("challenges_event", """{"challengeId":null,"challengeStage":0,"challengeStageItems":0,"challengeStartDate":0,"challengeNextStageItems":0,"levelCollect":0,"isPreviewShown":false,"Key":"challenges_event","Collection":"ChallengesStorageData"}""")]
    [InlineData("analytics", """{"data":{},"Key":"analytics","Collection":"AnalyticsStorageData"}""")]
    public void Every_record_is_stored_as_one_compact_object_under_the_prefixed_key(string key, string expected)
    {
        var fixture = new StorageFixture();
        // Single throws when no record or more than one has the key, so a renamed or duplicated
        // key fails here before anything is saved.
        var record = new CloudSaveRecords().All.Single(r => r.Key == key);

        fixture.Provider.Save(new[] { record }, forceSave: false);

        var text = fixture.Preferences.GetString("zal.storage." + key);
        // The comparison below ignores whitespace, so compactness needs these two checks: indented
        // JSON would contain line breaks and a space after each colon.
        Assert.DoesNotContain("\n", text);
        Assert.DoesNotContain(": ", text);
        // DeepEquals also ignores the order of members, but not a missing or extra one. The
        // piggy_bank row lists neither Key nor Collection, so the test fails if that record starts
        // writing them.
        Assert.True(JToken.DeepEquals(JToken.Parse(expected), JToken.Parse(text)), $"stored {text}");
    }

    [Fact]
    public void Filled_members_are_written_in_their_stored_shapes_and_read_back()
    {
        // The records are filled with values that differ from their start values, so a member that
        // is skipped on writing or reading shows up as a mismatch.
        var fixture = new StorageFixture();
        var skins = new SkinsStorageData("skins");
        skins.SkinsData.Add(new SkinData { Id = "gold", Type = SkinType.Base, State = SkinState.Purchased });
        skins.CurrentSkins[SkinType.Base] = "gold";
        var treasure = new PirateTreasureStorageData("pirate_treasure");
        treasure.ExcavatedCells.Add(new StorageCell(3, 4));
        var levels = new LevelsStorageData("levels") { CurrentLevelNumber = 7 };
        levels.CurrentLevelNumberExtra[LevelType.Standard] = 2;
        var sync = new StorageSyncMetadata("storage_sync_metadata") { LastSync = 1234567890123, LastDeviceId = "id", CurrentAppVersion = "1.2.0" };

        fixture.Provider.Save(new IStorageData[] { skins, treasure, levels, sync }, forceSave: false);

        var skinsJson = JObject.Parse(fixture.Preferences.GetString("zal.storage.skins"));
        // As a member value an enum is stored as its number, here 0 for Base and 20 for Purchased.
        // Renumbering either enum would change the meaning of texts already stored.
        Assert.Equal("""{"id":"gold","type":0,"state":20}""", skinsJson["SkinsData"]![0]!.ToString(Newtonsoft.Json.Formatting.None));
        // As a map key the same enum is stored by name, so renaming a SkinType or LevelType member
        // would break the lookup in stored texts even if its number stayed the same.
        Assert.Equal("gold", (string?)skinsJson["CurrentSkins"]!["Base"]);
        // The magnitude is derived from the cell: the square root of 3 * 3 + 4 * 4 is 5. It is
        // part of the stored shape, and reading the cell back below must cope with it.
        Assert.Equal("""{"x":3,"y":4,"magnitude":5.0}""", JObject.Parse(fixture.Preferences.GetString("zal.storage.pirate_treasure"))["excavatedCells"]![0]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(2, (int)JObject.Parse(fixture.Preferences.GetString("zal.storage.levels"))["currentLevelNumberExtra"]!["Standard"]!);
        // This one is compared as raw text, so member order counts as well. The sync record stores
        // neither Key nor Collection, and its LastSync is far beyond the 32-bit range.
        Assert.Equal("""{"lastSync":1234567890123,"lastDeviceId":"id","currentAppVersion":"1.2.0"}""", fixture.Preferences.GetString("zal.storage.storage_sync_metadata"));

        // Fresh records are used for loading, so the values asserted below can only have come from
        // the stored texts.
        var skinsBack = new SkinsStorageData("skins");
        var treasureBack = new PirateTreasureStorageData("pirate_treasure");
        var levelsBack = new LevelsStorageData("levels");
        fixture.Provider.Load(new IStorageData[] { skinsBack, treasureBack, levelsBack });
        Assert.Equal(SkinState.Purchased, Assert.Single(skinsBack.SkinsData).State);
        Assert.Equal("gold", skinsBack.CurrentSkins[SkinType.Base]);
        Assert.Equal(new StorageCell(3, 4), Assert.Single(treasureBack.ExcavatedCells));
        Assert.Equal(7, levelsBack.CurrentLevelNumber);
        Assert.Equal(2, levelsBack.CurrentLevelNumberExtra[LevelType.Standard]);
    }

    [Fact]
    public void A_legacy_bare_key_is_read_and_moves_under_the_prefix_at_the_next_save()
    {
        var fixture = new StorageFixture();
        // The text sits under the bare key, without the "zal.storage." prefix, and nothing is
        // stored under the prefixed one. Load has to fall back to the bare name.
        fixture.Preferences.SetString("levels", """{"currentLevelNumber":12,"lastPlayedLevelNumber":11}""");
        var levels = new LevelsStorageData("levels");

        fixture.Provider.Load(new[] { levels });

        Assert.Equal(12, levels.CurrentLevelNumber);
        Assert.Equal(11, levels.LastPlayedLevelNumber);

        fixture.Provider.Save(new[] { levels }, forceSave: false);

        // The save must delete the bare entry as well as write the prefixed one. The bare key wins
        // while both exist, so a leftover would bring the old level back at the next load and hide
        // every later save.
        Assert.False(fixture.Preferences.HasKey("levels"));
        Assert.Equal(12, (int)JObject.Parse(fixture.Preferences.GetString("zal.storage.levels"))["currentLevelNumber"]!);
    }

    [Fact]
    public void While_both_keys_exist_the_bare_key_is_the_one_read()
    {
        var fixture = new StorageFixture();
        // The two texts differ only in the number, 1 or 2, which tells which key was read.
        fixture.Preferences.SetString("levels", """{"currentLevelNumber":1}""");
        fixture.Preferences.SetString("zal.storage.levels", """{"currentLevelNumber":2}""");
        var levels = new LevelsStorageData("levels");

        fixture.Provider.Load(new[] { levels });

        Assert.Equal(1, levels.CurrentLevelNumber);
    }

    [Fact]
    public void A_member_missing_from_the_stored_text_keeps_its_start_value()
    {
        var fixture = new StorageFixture();
        fixture.Preferences.SetString("zal.storage.currency", """{"soft":250}""");
        var currency = new CurrencyStorageData("currency");

        fixture.Provider.Load(new[] { currency });

        // Only soft is in the text. The start value of PirateShovels is -1, not 0, so this also
        // shows that a missing member is not reset to the default of its type.
        Assert.Equal(250, currency.Soft);
        Assert.Equal(-1, currency.PirateShovels);
    }

    /// <summary>
    /// The rows cover text that is not JSON, valid JSON whose root is an array or a string, and
    /// members of the wrong type. The number 3000000000 is well-formed but exceeds the 32-bit
    /// maximum of 2147483647, so it counts as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"currentLevelNumber":"many"}""")]
    [InlineData("""[1,2,3]""")]
    [InlineData("""{"currentLevelNumber":{"n":4}}""")]
    [InlineData("""{"currentLevelNumberExtra":"text"}""")]
    [InlineData("""{"currentLevelNumber":3000000000}""")]
    [InlineData("\"just text\"")]
    public void An_unreadable_record_is_kept_aside_before_its_start_values_are_saved_over_it(string damaged)
    {
        var fixture = new StorageFixture();
        fixture.Preferences.SetString("zal.storage.levels", damaged);
        // The value 3 is set before loading, to show that a failed load leaves the record in
        // memory as it was, and that this state is what the next save writes.
        var levels = new LevelsStorageData("levels") { LastPlayedLevelNumber = 3 };
        var loaded = false;
        levels.Loaded += _ => loaded = true;

        fixture.Provider.Load(new[] { levels });
        // The forced save overwrites the damaged text, so the copy must already have been put
        // aside by the load. Once this runs, the copy is the only place the player's old text
        // survives.
        fixture.Provider.Save(new[] { levels }, forceSave: true);
        // Loads the now readable text once more. It must log no further error or warning, since
        // the Single checks below allow one of each for the whole test.
        fixture.Provider.Load(new[] { new LevelsStorageData("levels") });

        Assert.False(loaded);
        Assert.Equal(3, levels.LastPlayedLevelNumber);
        // SavedSnapshot is what the flush captured, not just what is in memory, so the copy put
        // aside has to reach the store in the same flush as its replacement.
        Assert.Equal(damaged, fixture.Preferences.SavedSnapshot["zal.storage.levels.unreadable"].Text);
        Assert.Equal(3, (int)JObject.Parse(fixture.Preferences.GetString("zal.storage.levels"))["lastPlayedLevelNumber"]!);
        var error = Assert.Single(fixture.Messages(LogLevel.Error));
        Assert.Contains("zal.storage.levels.unreadable", error);
        Assert.Single(fixture.Messages(LogLevel.Warning));
        // The raw damaged text also appears in the log, next to the key it was read from.
        Assert.Contains(fixture.AllMessages, m => m.Contains("LOADED: zal.storage.levels - " + damaged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_null_list_or_map_reads_as_empty()
    {
        var fixture = new StorageFixture();
        fixture.Preferences.SetString("zal.storage.offers", """{"data":null}""");
        // The filled map comes after two null members, so the test also shows that a null does not
        // stop the rest of the text from being read.
        fixture.Preferences.SetString("zal.storage.in_game_boosters", """{"boosterDictionary":null,"tutorialShowedBoosters":null,"endlessBoosterDictionary":{"bomb":2}}""");
        var offers = new OffersStorageData("offers");
        var boosters = new InGameBoosterStorageData("in_game_boosters");

        fixture.Provider.Load(new IStorageData[] { offers, boosters });

        Assert.Empty(offers.Data);
        // Adding an entry proves that the map is a usable instance after loading, not merely
        // something that counts as empty.
        offers.Data["starter"] = 1;
        Assert.Empty(boosters.BoosterDictionary);
        Assert.Empty(boosters.TutorialShowedBoosters);
        Assert.Equal(2, boosters.EndlessBoosterDictionary["bomb"]);
        // A null collection is not treated as damage, so no warning is logged for it.
        Assert.Empty(fixture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_second_unreadable_text_does_not_replace_the_first_one_kept_aside()
    {
        var fixture = new StorageFixture();
        var levels = new LevelsStorageData("levels");
        fixture.Preferences.SetString("zal.storage.levels", "{first");
        fixture.Provider.Load(new[] { levels });
        // Writes straight to the store, bypassing the provider, so the copy put aside by the first
        // load is still there when the second load fails.
        fixture.Preferences.SetString("zal.storage.levels", "{second");

        fixture.Provider.Load(new[] { levels });

        Assert.Equal("{first", fixture.Preferences.GetString("zal.storage.levels.unreadable"));
        // The first free name is used: ".unreadable" is taken by "{first", so "{second" goes under
        // ".unreadable-2". Reusing the first name would lose the earlier text.
        Assert.Equal("{second", fixture.Preferences.GetString("zal.storage.levels.unreadable-2"));
    }

    [Fact]
    public void Nothing_stored_leaves_the_record_untouched_and_logs_nothing()
    {
        var fixture = new StorageFixture();
        // Soft is set to 9 because its start value is -1; a load that reset the record would be
        // noticed.
        var currency = new CurrencyStorageData("currency") { Soft = 9 };

        fixture.Provider.Load(new[] { currency });

        Assert.Equal(9, currency.Soft);
        Assert.Empty(fixture.Sink.Entries);
    }

    /// <summary>
    /// The limits are inclusive, with 1Kb as 1024 characters: 2048 passes silently and 2049 is the
    /// first length reported, 32768 still gets the 2Kb message and 32769 the 32Kb one. Even 1048576
    /// characters are accepted.
    /// </summary>
    [Theory]
    [InlineData(2048, null)]
    [InlineData(2049, "Size of k data more than 2Kb")]
    [InlineData(32768, "Size of k data more than 2Kb")]
    [InlineData(32769, "Size of k data more than 32Kb")]
    [InlineData(1048576, "Size of k data more than 32Kb")]
    public void Long_texts_are_written_with_a_warning_or_an_error(int length, string? expected)
    {
        var fixture = new StorageFixture();

        Assert.True(fixture.Provider.ValidateSize("k", new string('a', length)));

        if (expected is null)
        {
            Assert.Empty(fixture.Sink.Entries);
        }
        else
        {
            // Single means the messages do not add up: a text over 32Kb gets only the 32Kb
            // message. The end of the message is compared because the log puts a tag in front of
            // it.
            Assert.EndsWith(expected, Assert.Single(fixture.Sink.Entries).Message);
        }
    }

    [Fact]
    public async Task An_oversized_record_is_refused_reported_and_logged_while_the_others_are_written()
    {
        var fixture = new StorageFixture();
        var analytics = new AnalyticsStorageData("analytics");
        var levels = new LevelsStorageData("levels") { CurrentLevelNumber = 5 };
        // Stores a small version first, so that there is an earlier text for the refused save to
        // leave intact.
        await fixture.Provider.Save(new IStorageData[] { analytics }, forceSave: false);
        var before = fixture.Preferences.GetString("zal.storage.analytics");
        // The value alone is as long as the limit, so the JSON around it pushes the whole text
        // over.
        analytics.Data["huge"] = new string('x', LocalStorageProvider.MaxLength);

        // The oversized record comes first on purpose: the one after it must still be written.
        var result = await fixture.Provider.Save(new IStorageData[] { analytics, levels }, forceSave: false);

        Assert.False(result.Succeeded);
        Assert.Equal(new[] { "analytics" }, result.RefusedKeys);
        Assert.Equal(before, fixture.Preferences.GetString("zal.storage.analytics"));
        Assert.Contains("\"currentLevelNumber\":5", fixture.Preferences.GetString("zal.storage.levels"));
        Assert.StartsWith("[games.zal.storage] Size of zal.storage.analytics data more than 1Mb", Assert.Single(fixture.Messages(LogLevel.Error)));
        Assert.True(analytics.Data.ContainsKey("huge"));

        // The record kept its in-memory state, so a later, smaller save goes through.
        analytics.Data["huge"] = "small now";
        Assert.True((await fixture.Provider.Save(new[] { analytics }, forceSave: false)).Succeeded);
        Assert.Contains("small now", fixture.Preferences.GetString("zal.storage.analytics"));
    }

    [Fact]
    public void A_forced_save_flushes_the_store_once_after_every_record()
    {
        var fixture = new StorageFixture();
        var records = new CloudSaveRecords().All;

        fixture.Provider.Save(records, forceSave: true);

        // One flush for the whole list, and it has to follow the last write: flushing earlier
        // would leave the later records out of the snapshot checked below.
        Assert.Equal(1, fixture.Preferences.SaveCount);
        Assert.All(records, r => Assert.True(fixture.Preferences.SavedSnapshot.ContainsKey("zal.storage." + r.Key)));
    }

    [Fact]
    public void Remove_deletes_the_prefixed_entry_and_leaves_a_legacy_bare_one()
    {
        var fixture = new StorageFixture();
        var lives = new LivesData("lives");
        fixture.Provider.Save(new[] { lives }, forceSave: false);
        // Set after the save, because saving a record deletes its bare entry.
        fixture.Preferences.SetString("lives", "{}");

        fixture.Provider.Remove(new[] { lives });

        Assert.False(fixture.Preferences.HasKey("zal.storage.lives"));
        Assert.True(fixture.Preferences.HasKey("lives"));
    }

    [Fact]
    public void An_empty_prefix_is_kept_and_warned_about()
    {
        var fixture = new StorageFixture();
        var provider = new LocalStorageProvider(fixture.Preferences, fixture.DevLog, fixture.EngineLog, string.Empty);

        provider.Save(new[] { new LivesData("lives") }, forceSave: false);

        // Without a prefix the stored name and the legacy bare name are the same, so the removal
        // of bare entries must not delete the text just written.
        Assert.True(fixture.Preferences.HasKey("lives"));
        Assert.Contains(fixture.Messages(LogLevel.Warning), m => m.EndsWith("Prefix for local storage provider is null or empty", StringComparison.Ordinal));
    }
}
