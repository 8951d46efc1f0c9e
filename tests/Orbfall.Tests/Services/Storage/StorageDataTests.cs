/*
 * Checks the behaviour that storage records share, without any provider: how key and collection
 * are derived, which events a save raises and in what order, and how a load of the wrong type
 * fails. Records report through events, so the tests subscribe first, act, then compare what was
 * collected.
 */
using System.ComponentModel;
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;

namespace Orbfall.Tests.Services.Storage;

public sealed class StorageDataTests
{
    /// <summary>
    /// A run of capitals stays one word up to the capital that starts the next, so HTTPServerData
    /// splits before "Server". A digit starts no new word: Level2Data gives level2_data.
    /// </summary>
    [Theory]
    [InlineData("StorageSyncMetadata", "storage_sync_metadata")]
    [InlineData("LevelsStorageData", "levels_storage_data")]
    [InlineData("DailyRewardStorageData", "daily_reward_storage_data")]
    [InlineData("HTTPServerData", "http_server_data")]
    [InlineData("Level2Data", "level2_data")]
    [InlineData("ABC", "abc")]
    [InlineData("X", "x")]
    public void Type_names_become_snake_case_keys(string name, string expected)
        => Assert.Equal(expected, StorageNaming.ToSnakeCase(name));

    [Fact]
    public void A_record_built_with_a_key_keeps_it_and_is_grouped_under_its_type_name()
    {
        var record = new LevelsStorageData("levels");

        Assert.Equal("levels", record.Key);
        Assert.Equal("LevelsStorageData", record.Collection);
    }

    [Fact]
    public void A_record_built_without_a_key_takes_the_snake_case_of_its_type_name()
    {
        var record = new KeylessStorageData();

        Assert.Equal("keyless_storage_data", record.Key);
        Assert.Equal("KeylessStorageData", record.Collection);
    }

    [Theory]
    [InlineData(true, "Save: True")]
    [InlineData(false, "Save: False")]
    public void Save_asks_to_be_written_with_its_force_flag_then_reports_saved(bool force, string propertyName)
    {
        var record = new LivesData("lives");
        var order = new List<string>();
        // The force flag travels inside the property name, as "Save: True" or "Save: False", so a
        // listener depends on this exact text.
        record.PropertyChanged += (sender, e) =>
        {
            Assert.Same(record, sender);
            order.Add(e.PropertyName!);
        };
        record.Saved += (saved, forced) => order.Add($"saved {forced}");

        record.Save(force);

        // The request to write must come before the saved report, otherwise Saved would be raised
        // before a listener had the chance to store anything.
        Assert.Equal(new[] { propertyName, $"saved {force}" }, order);
    }

    [Fact]
    public void Save_without_a_listener_still_reports_saved()
    {
        var record = new LivesData("lives");
        var saved = false;
        record.Saved += (_, _) => saved = true;

        record.Save();

        Assert.True(saved);
    }

    [Fact]
    public void Loading_another_record_type_fails_and_raises_no_loaded()
    {
        var record = new LivesData("lives") { Lives = 4 };
        var loaded = false;
        record.Loaded += _ => loaded = true;

        // The cast selects the untyped Load, where a wrong record type can only be detected at run
        // time.
        var error = Assert.Throws<ArgumentException>(() => record.Load((IStorageData)new WinStreakStorageData("win_streak")));

        Assert.StartsWith("Data is not LivesData", error.Message);
        Assert.False(loaded);
        Assert.Equal(4, record.Lives);
    }

    [Fact]
    public void The_sync_record_announces_only_real_changes()
    {
        var record = new StorageSyncMetadata();
        var changed = new List<string>();
        ((INotifyPropertyChanged)record).PropertyChanged += (_, e) => changed.Add(e.PropertyName!);

        record.LastSync = 5;
        // Setting the same value again must raise nothing, so LastSync appears once in the list
        // below.
        record.LastSync = 5;
        record.CurrentAppVersion = "1.0";

        Assert.Equal(new[] { "LastSync", "CurrentAppVersion" }, changed);
        Assert.Equal("storage_sync_metadata", record.Key);
        // LastDeviceId was never set and prints as nothing between its label and the comma.
        Assert.Equal("lastSync: 5, lastDeviceId: , currentAppVersion: 1.0", record.ToString());
    }

    /// <summary>
    /// Passes no key to its base class, which is what makes the key come from the type name.
    /// </summary>
    private sealed class KeylessStorageData : StorageData<KeylessStorageData>
    {
        public override void Load(KeylessStorageData data)
        {
        }
    }
}
