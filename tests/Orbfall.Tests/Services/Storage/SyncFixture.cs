/*
 * Sets up LocalFirstStorageSyncStrategy with two records and a recording wrapper around each
 * provider, so tests can compare what went to the local store and what went to the cloud. A test
 * usually seeds LocalStore and CloudStore first, then calls Initialize, which runs frames until
 * the strategy is done. ForgetSaves then separates the writes of initialization from those under
 * test.
 */
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Parameters;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Parameters;
using Orbfall.Engine.Async;
using Orbfall.Engine.Preferences;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Storage;

/// <summary>A headless frame loop and a strategy over a local and a separate cloud store.</summary>
internal sealed class SyncFixture : IDisposable
{
    public SyncFixture(string appVersion = "1.10.0", bool oneStoreForBoth = false)
    {
        Host = new TestHost(TestHost.NoStartup);
        Async = Host.Engine.Async;
        Local = new StorageFixture();
        // With one store for both sides the recording provider is shared as well, so
        // LocalProvider.Saves and CloudProvider.Saves are the same list.
        Cloud = oneStoreForBoth ? Local : new StorageFixture();
        LocalProvider = new RecordingProvider(Local.Provider);
        CloudProvider = oneStoreForBoth ? LocalProvider : new RecordingProvider(Cloud.Provider);
        // The strategy logs through the local fixture, so its messages are found in Local.Sink
        // even when the cloud store is separate.
        Strategy = new LocalFirstStorageSyncStrategy(Local.DevLog, Async, Host.Clock, new StorageDeviceInfo("install-id", appVersion));
    }

    public TestHost Host { get; }

    public AsyncService Async { get; }

    public StorageFixture Local { get; }

    public StorageFixture Cloud { get; }

    public RecordingProvider LocalProvider { get; }

    public RecordingProvider CloudProvider { get; }

    public LocalFirstStorageSyncStrategy Strategy { get; }

    public LevelsStorageData Levels { get; } = new("levels");

    public CurrencyStorageData Currency { get; } = new("currency");

    /// <summary>
    /// The array is new on each read, but it holds the same two record objects, so changes made to
    /// Levels or Currency are what the strategy sees.
    /// </summary>
    public IStorageData[] Records => new IStorageData[] { Levels, Currency };

    public MemoryPreferences LocalStore => Local.Preferences;

    public MemoryPreferences CloudStore => Cloud.Preferences;

    public IParameter[] Parameters(params IParameter[] extra)
        => new IParameter[] { new LocalProviderStorageParameter(LocalProvider), new CloudProviderStorageParameter(CloudProvider) }.Concat(extra).ToArray();

    public Task Initialize(params IParameter[] extra)
    {
        var task = Strategy.Initialize(Records, Parameters(extra));
        Host.RunUntil(() => task.IsCompleted, "the strategy to initialize");
        // The task is complete but may have failed, so the caller must await it to see an
        // exception.
        return task;
    }

    /// <summary>
    /// Writes the metadata as raw JSON, past the provider, so it is not counted in Saves. The
    /// device id differs from the strategy's own "install-id", as if another device had synced
    /// last.
    /// </summary>
    public void StoreMetadata(MemoryPreferences store, long lastSync, string version)
        => store.SetString("zal.storage.storage_sync_metadata", $$"""{"lastSync":{{lastSync}},"lastDeviceId":"other","currentAppVersion":"{{version}}"}""");

    public void ForgetSaves()
    {
        LocalProvider.Saves.Clear();
        CloudProvider.Saves.Clear();
    }

    public void Dispose() => Host.Dispose();
}
