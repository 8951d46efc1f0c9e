/*
 * Writes raw JSON for six records into the preferences, loads them through LocalStorageProvider
 * and compares the times read with the number written. The JSON stands for data already on a
 * device, so its keys and property names are a fixed format: renaming one in a record makes this
 * test fail.
 */
using Orbfall.Services.CloudSave;
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;

namespace Orbfall.Tests.Services.Storage;

/// <summary>Every stored time is 64-bit: a save of an older version reads as it was, and a time past 2038 is kept whole.</summary>
public sealed class StoredTimesTests
{
    // 2040-01-01, past the last second a signed 32-bit number holds.
    private const long After2038 = 2208988800;

    /// <summary>
    /// The first value fits a signed 32-bit number, whose maximum is 2147483647. The second is
    /// 61505153 above it and would be cut or rejected by a 32-bit field.
    /// </summary>
    [Theory]
    [InlineData(1767225600L)]
    [InlineData(After2038)]
    public void Each_record_keeps_its_times_as_stored(long time)
    {
        var fixture = new StorageFixture();
        var t = time.ToString(System.Globalization.CultureInfo.InvariantCulture);
        fixture.Preferences.SetString("zal.storage.win_streak", "{\"CurrentWinStreak\":2,\"LastWinDate\":" + t + "}");
        fixture.Preferences.SetString("zal.storage.daily_reward", "{\"currentStreak\":1,\"lastClaimedDate\":" + t + "}");
        fixture.Preferences.SetString("zal.storage.challenges_event", "{\"challengeStage\":1,\"challengeStartDate\":" + t + "}");
        fixture.Preferences.SetString("zal.storage.pirate_treasure", "{\"startTime\":" + t + ",\"stageStartTime\":" + t + "}");
        fixture.Preferences.SetString("zal.storage.pre_game_boosters", "{\"boosterDictionary\":{},\"endlessBoosterDictionary\":{\"rocket\":" + t + "}}");
        // This dictionary mixes a time with a plain count, read back below by GetTime and GetValue
        // respectively.
        fixture.Preferences.SetString("zal.storage.offers", "{\"data\":{\"free_time_shop_coins_free\":" + t + ",\"shovel_pack\":2}}");
        var records = new CloudSaveRecords().All;

        // Load fills the given record objects in place, which is why the lookups below read from
        // the same collection.
        fixture.Provider.Load(records.ToArray());

        // Single also fails the test when a key is missing from the records or occurs twice.
        IStorageData Of(string key) => records.Single(r => r.Key == key);
        Assert.Equal(time, ((WinStreakStorageData)Of("win_streak")).LastWinDate);
        Assert.Equal(time, ((DailyRewardStorageData)Of("daily_reward")).LastClaimedDate);
        Assert.Equal(time, ((ChallengesStorageData)Of("challenges_event")).ChallengeStartDate);
        var dig = (PirateTreasureStorageData)Of("pirate_treasure");
        Assert.Equal((time, time), (dig.StartTime, dig.StageStartTime));
        Assert.Equal(time, ((PreGameBoosterStorageData)Of("pre_game_boosters")).EndlessBoosterDictionary["rocket"]);
        var offers = (OffersStorageData)Of("offers");
        Assert.Equal((time, 2), (offers.GetTime("free_time_shop_coins_free"), offers.GetValue("shovel_pack")));
    }
}
