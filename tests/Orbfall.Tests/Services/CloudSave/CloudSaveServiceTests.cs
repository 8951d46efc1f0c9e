/*
 * Checks when the cloud save service writes the game's records and when those writes reach the
 * disk. The service reacts to focus loss, quitting, the host's exit and offer receipts, and the
 * storage service writes a single record when that record asks to be saved. Store holds the
 * current values, while its SavedSnapshot shows what the last flush left on disk, so the tests
 * tell the two apart. Most tests call Initialize first, because the triggers write nothing before
 * it.
 */
using Newtonsoft.Json.Linq;
using Orbfall.Services.CloudSave;
using Orbfall.Services.Storage;
using Orbfall.Core.Logging;
using Orbfall.Engine.Preferences;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.CloudSave;

/// <summary>
/// xUnit makes a new instance for each test, so the host, records and store are not shared between
/// tests.
/// </summary>
public sealed class CloudSaveServiceTests : IDisposable
{
    private const string Prefix = "zal.storage.";
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly CloudSaveRecords _records = new();
    private readonly FakeOffers _offers = new();
    private readonly StorageService _storage;
    private readonly CloudSaveService _cloudSave;

    /// <summary>
    /// Both services work on the same record objects as the tests, so a test can change a field and
    /// see whether a trigger picks it up. Nothing is initialized here.
    /// </summary>
    public CloudSaveServiceTests()
    {
        var log = new DevLog(_host.Engine.Log);
        var waits = _host.Engine.Async;
        _storage = new StorageService(_records.All, log, _host.Engine.Log, waits);
        _cloudSave = new CloudSaveService(_storage, _host.Engine.Application, _host.Preferences, log, _host.Engine.Log, waits, _host.Clock, _offers);
    }

    private MemoryPreferences Store => _host.Preferences;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_game_s_first_start_creates_every_record_and_the_sync_record_with_their_start_values()
    {
        // Starts a complete game with its own host and store; the fixture's services take no part.
        // The new CloudSaveRecords below only supplies the key names.
        using var game = new TestHost();
        game.RunFrames(2);

        var keys = new CloudSaveRecords().All.Select(r => Prefix + r.Key).Append(Prefix + "storage_sync_metadata");
        Assert.All(keys, key => Assert.True(game.Preferences.HasKey(key), key));
        // The start value is -1, so this also tells a properly filled record from one full of
        // zeros.
        Assert.Equal(-1, (int)JObject.Parse(game.Preferences.GetString(Prefix + "currency"))["pirateShovels"]!);
        var sync = JObject.Parse(game.Preferences.GetString(Prefix + "storage_sync_metadata"));
        Assert.Equal(game.Engine.Application.InstallId, (string?)sync["lastDeviceId"]);
        Assert.Equal(game.Engine.Application.Version, (string?)sync["currentAppVersion"]);
    }

    [Fact]
    public void A_second_start_keeps_the_progress_the_first_one_saved()
    {
        var store = new MemoryPreferences();
        // Both runs share one preferences object, which plays the part of the disk between them.
        using (var first = new TestHost(preferences: store))
        {
            first.RunFrames(2);
        }

        // Progress made by the first run, as its last flush left it on disk.
        store.SetString(Prefix + "levels", store.GetString(Prefix + "levels").Replace("\"currentLevelNumber\":0", "\"currentLevelNumber\":14", StringComparison.Ordinal));
        store.Save();
        using var second = new TestHost(preferences: store);
        second.RunFrames(2);

        // If the replacement above had found nothing to replace, 14 would be missing here and the
        // test would fail.
        Assert.Contains("\"currentLevelNumber\":14", store.GetString(Prefix + "levels"));
    }

    /// <summary>
    /// A normal save updates the record's entry in the store but does not flush it, so the other
    /// texts and the flush count must stay the same.
    /// </summary>
    [Fact]
    public async Task A_change_writes_that_record_only_and_leaves_the_disk_alone()
    {
        await Initialize();
        var before = SnapshotTexts();
        var flushes = Store.SaveCount;

        _records.Lives.Lives = 3;
        _records.Lives.Save();

        var changed = _records.All.Select(r => Prefix + r.Key).Where(k => Store.GetString(k) != before[k]).ToArray();
        Assert.Equal(new[] { Prefix + "lives" }, changed);
        Assert.Equal(flushes, Store.SaveCount);
    }

    /// <summary>
    /// Neither record is saved by hand, so both values on disk must come from the loss of focus.
    /// The later change to 5 stays in memory only: on regaining focus the store still says 120.
    /// </summary>
    [Fact]
    public async Task Losing_focus_writes_every_record_and_flushes_while_regaining_it_writes_nothing()
    {
        await Initialize();
        _records.Levels.CurrentLevelNumber = 8;
        _records.Currency.Soft = 120;

        _host.Engine.Application.SetFocus(false);

        Assert.Contains("\"currentLevelNumber\":8", Store.SavedSnapshot[Prefix + "levels"].Text);
        Assert.Contains("\"soft\":120", Store.SavedSnapshot[Prefix + "currency"].Text);

        var flushes = Store.SaveCount;
        _records.Currency.Soft = 5;
        _host.Engine.Application.SetFocus(true);
        Assert.Equal(flushes, Store.SaveCount);
        Assert.Contains("\"soft\":120", Store.GetString(Prefix + "currency"));
    }

    [Fact]
    public async Task A_quit_request_writes_every_record_flushes_and_lets_the_quit_go_ahead()
    {
        await Initialize();
        _records.DailyReward.CurrentStreak = 4;

        Assert.True(_host.Engine.Application.RequestQuit());

        Assert.Contains("\"currentStreak\":4", Store.SavedSnapshot[Prefix + "daily_reward"].Text);
        // Equal texts in memory and on disk mean that the sync record was written before the
        // flush, not after it.
        Assert.Equal(Store.GetString(Prefix + "storage_sync_metadata"), Store.SavedSnapshot[Prefix + "storage_sync_metadata"].Text);
    }

    /// <summary>
    /// The win streak was changed without a save and the lives with one. The exit has to gather
    /// both into a single write, not one for each record.
    /// </summary>
    [Fact]
    public async Task The_host_s_exit_writes_every_record_with_one_write_of_the_store()
    {
        await Initialize();
        _records.WinStreak.CurrentWinStreak = 6;
        _records.Lives.Lives = 2;
        _records.Lives.Save();
        var writes = Store.WriteCount;

        // The test class disposes the host again afterwards, so disposing it twice has to be
        // harmless.
        _host.Dispose();

        Assert.Contains("\"CurrentWinStreak\":6", Store.SavedSnapshot[Prefix + "win_streak"].Text);
        Assert.Contains("\"lives\":2", Store.SavedSnapshot[Prefix + "lives"].Text);
        Assert.Equal(writes + 1, Store.WriteCount);
    }

    /// <summary>
    /// The quit request has already written everything and nothing changes after it, so the exit
    /// must not write the store a second time.
    /// </summary>
    [Fact]
    public async Task A_close_request_and_the_exit_after_it_write_the_store_once()
    {
        await Initialize();
        _records.Currency.Soft = 40;
        var writes = Store.WriteCount;

        Assert.True(_host.Engine.Application.RequestQuit());
        _host.Dispose();

        Assert.Contains("\"soft\":40", Store.SavedSnapshot[Prefix + "currency"].Text);
        Assert.Equal(writes + 1, Store.WriteCount);
    }

    [Fact]
    public async Task A_durable_save_is_on_disk_in_the_same_frame_and_other_changes_within_a_few_seconds()
    {
        await Initialize();
        _host.RunFrames(700); // the start-up push is over and written

        _records.Currency.Soft = 77;
        // A forced save must be on disk when the call returns, since no frame runs before the
        // check.
        _records.Currency.Save(force: true);
        Assert.Contains("\"soft\":77", Store.SavedSnapshot[Prefix + "currency"].Text);

        _records.Levels.CurrentLevelNumber = 12;
        await _storage.SaveDurably(_records.Levels);
        Assert.Contains("\"currentLevelNumber\":12", Store.SavedSnapshot[Prefix + "levels"].Text);

        _records.Lives.Lives = 1;
        _records.Lives.Save();
        // The comma after the number keeps values such as 10 from matching. The entry is in the
        // store by now but not yet on disk.
        Assert.DoesNotContain("\"lives\":1,", Store.SavedSnapshot[Prefix + "lives"].Text);
        // The delay is in seconds, so at 60 frames a second the limit is delay * 60 frames, with
        // two more for slack.
        _host.RunUntil(() => Store.SavedSnapshot[Prefix + "lives"].Text!.Contains("\"lives\":1,", StringComparison.Ordinal), "the batched save", maxFrames: (int)(PreferencesAutoSave.Delay * 60) + 2);
    }

    /// <summary>
    /// A null result must still trigger the save. The offer data is changed without a save of its
    /// own, so its presence on disk comes from the receipt.
    /// </summary>
    [Fact]
    public async Task Every_offer_receipt_writes_every_record_whatever_its_result()
    {
        await Initialize();
        _records.Offers.Data["starter"] = 1;

        _offers.Receive(result: null);

        Assert.Contains("\"starter\":1", Store.SavedSnapshot[Prefix + "offers"].Text);
    }

    /// <summary>
    /// The service is built but not initialized. Writing now would store start values in place of
    /// progress that has not been loaded yet.
    /// </summary>
    [Fact]
    public void A_trigger_before_initialization_writes_nothing()
    {
        _host.Engine.Application.SetFocus(false);

        Assert.DoesNotContain(Store.SavedSnapshot.Keys, k => k.StartsWith(Prefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second run must read the stored 2 and not put the record back to its start values.
    /// </summary>
    [Fact]
    public async Task Initializing_a_second_time_reloads_the_values_already_saved()
    {
        await Initialize();
        _records.Levels.CurrentLevelNumber = 2;
        _records.Levels.Save();
        await Initialize();

        Assert.Equal(2, _records.Levels.CurrentLevelNumber);
    }

    [Fact]
    public async Task Reset_leaves_no_entry_of_any_record_or_of_the_sync_record()
    {
        await Initialize();

        await _cloudSave.Reset();

        Assert.All(AllKeys(), key => Assert.False(Store.HasKey(key), key));
    }

    /// <summary>
    /// The focus loss and the receipt would each flush while the service is attached, so an
    /// unchanged count shows that both are detached. Disposing also ends the storage service's
    /// sync.
    /// </summary>
    [Fact]
    public async Task Dispose_detaches_every_trigger()
    {
        await Initialize();
        _cloudSave.Dispose();
        var flushes = Store.SaveCount;

        _host.Engine.Application.SetFocus(false);
        _offers.Receive(result: null);

        Assert.Equal(flushes, Store.SaveCount);
        Assert.False(_storage.IsSyncActive);
    }

    /// <summary>
    /// The service waits on the host's engine, so frames have to run until the task is done;
    /// awaiting it straight away would leave nobody to advance them. The final await rethrows a
    /// failure that the completed task holds.
    /// </summary>
    private async Task Initialize()
    {
        var task = _cloudSave.Initialize();
        _host.RunUntil(() => task.IsCompleted, "cloud save to initialize");
        await task;
    }

    /// <summary>
    /// Includes the sync record, which is not one of the records in All and has to be added by
    /// hand.
    /// </summary>
    private IEnumerable<string> AllKeys() => _records.All.Select(r => Prefix + r.Key).Append(Prefix + "storage_sync_metadata");

    private Dictionary<string, string> SnapshotTexts() => _records.All.ToDictionary(r => Prefix + r.Key, r => Store.GetString(Prefix + r.Key));

    /// <summary>
    /// Raises the receipt event on demand. The handlers run inside Receive, so a test can check the
    /// store straight after the call.
    /// </summary>
    private sealed class FakeOffers : IOfferReceiptNotifier
    {
        public event Action<object?>? ReceiveResult;

        public void Receive(object? result) => ReceiveResult?.Invoke(result);
    }
}
