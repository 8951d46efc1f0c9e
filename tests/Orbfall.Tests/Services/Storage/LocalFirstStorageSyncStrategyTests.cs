/*
 * Tests the strategy that writes saves to the local store first and pushes them to the cloud
 * later. SyncFixture supplies the host, both stores, providers that record their saves, and the
 * records. A test usually prepares the stores, initializes the strategy, and clears the recorded
 * saves if only later ones matter. It then checks which keys went where and whether they were
 * forced. Delayed pushes come due as the test runs host frames.
 */
using Newtonsoft.Json.Linq;
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Parameters;
using Orbfall.Core.Parameters;
using Orbfall.Engine.Platform;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Storage;

public sealed class LocalFirstStorageSyncStrategyTests
{
    [Fact]
    public async Task On_first_start_sync_becomes_active_and_every_record_is_written_with_its_start_values()
    {
        // Local and cloud share one store here, so the two sides cannot disagree.
        using var sync = new SyncFixture(oneStoreForBoth: true);

        await sync.Initialize();

        Assert.True(sync.Strategy.IsSyncActive);
        Assert.Equal(-1, (int)JObject.Parse(sync.LocalStore.GetString("zal.storage.currency"))["soft"]!);
        Assert.Equal(0, (int)JObject.Parse(sync.LocalStore.GetString("zal.storage.levels"))["currentLevelNumber"]!);
        var metadata = JObject.Parse(sync.LocalStore.GetString("zal.storage.storage_sync_metadata"));
        // The host's clock still stands at its default start, so the expected time is exact.
        Assert.Equal(new DateTimeOffset(TestHost.DefaultStart).ToUnixTimeSeconds(), (long)metadata["lastSync"]!);
        Assert.Equal("install-id", (string?)metadata["lastDeviceId"]);
        Assert.Equal("1.10.0", (string?)metadata["currentAppVersion"]);
    }

    [Fact]
    public async Task Two_saves_within_the_delay_are_written_locally_twice_and_pushed_once_about_ten_seconds_after_the_first()
    {
        using var sync = new SyncFixture();
        await sync.Initialize();
        // Drops the writes made by initialization, so the counts below cover only the test's own
        // saves.
        sync.ForgetSaves();

        sync.Levels.CurrentLevelNumber = 1;
        var first = sync.Strategy.Save(new[] { sync.Levels }, forceSave: false);
        sync.Host.RunFrames(300);
        sync.Levels.CurrentLevelNumber = 2;
        await sync.Strategy.Save(new[] { sync.Levels }, forceSave: false);
        // This makes 570 frames since the first save, just short of the push.
        sync.Host.RunFrames(270);

        Assert.Equal(2, sync.LocalProvider.Saves.Count(s => s.Keys.Contains("levels")));
        Assert.Empty(sync.CloudProvider.Saves);

        // The caller has its answer at once (the local write); the push follows on its own.
        Assert.True(first.IsCompleted);
        // The push must come by frame 610 after the first save. Had the second save restarted the
        // delay, it would be due some 300 frames later and this wait would fail.
        sync.Host.RunUntil(() => sync.CloudProvider.Saves.Count > 0, "the push", maxFrames: 40);

        var push = Assert.Single(sync.CloudProvider.Saves);
        Assert.Equal(new[] { "levels", "storage_sync_metadata" }, push.Keys);
        Assert.False(push.Force);
        // The push carries the value current when it happens, 2, and not the 1 of the save that
        // started the delay.
        Assert.Equal(2, (int)JObject.Parse(sync.CloudStore.GetString("zal.storage.levels"))["currentLevelNumber"]!);
    }

    [Fact]
    public async Task A_forced_save_while_a_push_is_pending_pushes_at_once_with_forcing()
    {
        using var sync = new SyncFixture();
        await sync.Initialize();
        sync.ForgetSaves();

        var pending = sync.Strategy.Save(new[] { sync.Levels }, forceSave: false);
        await sync.Strategy.Save(new[] { sync.Currency }, forceSave: true);

        var push = Assert.Single(sync.CloudProvider.Saves);
        // The forced save takes the waiting levels along with its own currency, and the sync
        // metadata comes last.
        Assert.Equal(new[] { "levels", "currency", "storage_sync_metadata" }, push.Keys);
        Assert.True(push.Force);
        Assert.False(sync.Strategy.IsPushPending);
        // The replaced push is cancelled, but its save must still complete; the cancellation shows
        // up in the log.
        sync.Host.RunUntil(() => pending.IsCompleted, "the waiting save to end", maxFrames: 2);
        Assert.Contains(sync.Local.AllMessages, m => m.Contains("A task was canceled.", StringComparison.Ordinal));
        // Checked again after the wait, to show that the cancelled delay does not push a second
        // time.
        Assert.Single(sync.CloudProvider.Saves);
    }

    [Fact]
    public async Task A_forced_save_with_no_push_pending_writes_locally_with_forcing_and_pushes_at_once_without()
    {
        using var sync = new SyncFixture();
        await sync.Initialize();
        sync.ForgetSaves();

        await sync.Strategy.Save(new[] { sync.Levels }, forceSave: true);

        Assert.Equal(new[] { "levels" }, sync.LocalProvider.Saves[0].Keys);
        // With no push waiting, the force flag reaches only the local write; the cloud push is
        // immediate but not forced.
        Assert.True(sync.LocalProvider.Saves[0].Force);
        var push = Assert.Single(sync.CloudProvider.Saves);
        Assert.False(push.Force);
    }

    /// <summary>
    /// Parts compare as numbers, so 1.9 is older than 1.10.0 although it sorts after it as text. A
    /// missing part ranks below zero: stored 1.2 suits app 1.2.0, but stored 1.2.0 is too new for
    /// app 1.2. Text that is not a plain dotted version counts as compatible.
    /// </summary>
    [Theory]
    [InlineData("1.9", "1.10.0", true)]
    [InlineData("1.2.0", "1.10.0", true)]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1.2.0", "1.1.9", false)]
    [InlineData("2.0.0.1", "2.0.0.0", false)]
    [InlineData("", "1.0.0", true)]
    [InlineData("1.0.0-beta", "1.0.0", true)]
    [InlineData("not a version", "1.0.0", true)]
    public void Stored_versions_are_compared_part_by_part(string stored, string app, bool compatible)
    {
        using var sync = new SyncFixture(app);
        var metadata = new StorageSyncMetadata { CurrentAppVersion = stored };

        var result = sync.Strategy.CheckVersion(metadata, "Cloud storage", out var version);

        Assert.Equal(compatible, result);
        // The out value names the app's version when the data fits, and the stored one when it is
        // too new.
        Assert.Equal(compatible ? app : stored, version);
    }

    [Fact]
    public async Task Data_from_a_newer_game_stops_sync_with_its_version_but_the_records_are_still_loaded()
    {
        using var sync = new SyncFixture("1.1.9", oneStoreForBoth: true);
        // The store is shared, so this newer version is also what the cloud side reports; that is
        // why the error below speaks of cloud storage.
        sync.StoreMetadata(sync.LocalStore, 100, "1.2.0");
        sync.LocalStore.SetString("zal.storage.levels", """{"currentLevelNumber":4}""");
        string? needed = null;
        // Subscribed before Initialize, because the event is raised during it.
        sync.Strategy.NeedAppUpdate += v => needed = v;

        await sync.Initialize();

        Assert.Equal("1.2.0", needed);
        Assert.False(sync.Strategy.IsSyncActive);
        Assert.Equal(4, sync.Levels.CurrentLevelNumber);
        var error = Assert.Single(sync.Local.Messages(LogLevel.Error));
        Assert.EndsWith("Cloud storage save is not compatible with current app version. Update app to the latest version.", error);
    }

    [Fact]
    public async Task Choosing_the_cloud_loads_every_record_from_it_and_writes_them_locally_with_forcing()
    {
        using var sync = new SyncFixture();
        sync.LocalStore.SetString("zal.storage.levels", """{"currentLevelNumber":1}""");
        sync.CloudStore.SetString("zal.storage.levels", """{"currentLevelNumber":9}""");

        // Passing the choice in advance takes the cloud side without asking the user.
        await sync.Initialize(new CloudSyncSelectedParameter());

        Assert.True(sync.Strategy.IsSyncActive);
        Assert.Equal(9, sync.Levels.CurrentLevelNumber);
        // Reads the saved snapshot rather than the live store, to prove that the forced write was
        // really saved.
        Assert.Equal(9, (int)JObject.Parse(sync.LocalStore.SavedSnapshot["zal.storage.levels"].Text!)["currentLevelNumber"]!);
    }

    /// <summary>
    /// Cancelling leaves sync off and keeps local level 1; choosing the cloud turns sync on and
    /// brings in its level 9.
    /// </summary>
    [Theory]
    [InlineData(false, true, 9)]
    [InlineData(true, false, 1)]
    public async Task Older_local_data_asks_for_a_choice(bool cancel, bool active, int level)
    {
        using var sync = new SyncFixture();
        // Local data synced at 100 is older than the cloud's 200, and that difference is what
        // raises the question.
        sync.StoreMetadata(sync.LocalStore, 100, "1.10.0");
        sync.StoreMetadata(sync.CloudStore, 200, "1.10.0");
        sync.LocalStore.SetString("zal.storage.levels", """{"currentLevelNumber":1}""");
        sync.CloudStore.SetString("zal.storage.levels", """{"currentLevelNumber":9}""");
        // The handler answers from inside the event, so Initialize can finish without another step
        // from the test.
        sync.Strategy.NeedUserChose += (local, cloud, choice) =>
        {
            Assert.Equal(100, local.LastSync);
            Assert.Equal(200, cloud.LastSync);
            if (cancel)
            {
                choice.Cancel();
            }
            else
            {
                choice.Complete(new CloudSyncSelectedParameter());
            }
        };

        await sync.Initialize();

        Assert.Equal(active, sync.Strategy.IsSyncActive);
        Assert.Equal(level, sync.Levels.CurrentLevelNumber);
    }

    [Fact]
    public void Without_a_local_provider_initialization_ends_and_the_push_is_skipped_with_a_log_line()
    {
        using var sync = new SyncFixture();
        // Calls the strategy directly with only a cloud provider parameter, leaving the local one
        // out.
        var task = sync.Strategy.Initialize(sync.Records, new IParameter[] { new CloudProviderStorageParameter(sync.CloudProvider) });

        sync.Host.RunUntilCompleted(task);

        Assert.Empty(sync.CloudProvider.Saves);
        // The count of 2 is the levels and currency records.
        Assert.Contains(sync.Local.AllMessages, m => m.Contains("Sync to cloud failed. Data to sync count: 2, Cloud storage provider ready: True, Local storage provider ready: False", StringComparison.Ordinal));
    }

    [Fact]
    public async Task While_sync_is_inactive_saves_stay_local()
    {
        using var sync = new SyncFixture();
        await sync.Initialize();
        await sync.Strategy.DeactivateSync();
        sync.ForgetSaves();

        await sync.Strategy.Save(new[] { sync.Levels }, forceSave: false);
        // 700 frames go well past the point where an active sync would have pushed, so the empty
        // cloud list is not just a matter of waiting too briefly.
        sync.Host.RunFrames(700);

        Assert.Single(sync.LocalProvider.Saves);
        Assert.Empty(sync.CloudProvider.Saves);
    }
}
