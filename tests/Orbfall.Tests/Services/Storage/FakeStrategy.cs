/*
 * Stands in for a storage sync strategy so that a test decides when initialization and saves
 * finish and what saves return. Save notes its keys and force flag, then answers at once or, if
 * SaveGate is set, after that gate opens. Load, Remove and DeactivateSync complete without doing
 * anything, and the Raise methods fire the events by hand.
 */
using Orbfall.Services.Storage;
using Orbfall.Core.Parameters;

namespace Orbfall.Tests.Services.Storage;

/// <summary>A strategy that remembers what it was asked and whose initialization ends when told.</summary>
internal sealed class FakeStrategy : IStorageSyncStrategy
{
    public event Action<string>? NeedAppUpdate;

    public event Action<StorageSyncMetadata, StorageSyncMetadata, StorageUserChoice>? NeedUserChose;

    /// <summary>
    /// Initialize stays pending until a test completes this source. After Ready it is already
    /// completed, and a second SetResult would throw.
    /// </summary>
    public TaskCompletionSource InitializeGate { get; } = new();

    public List<(string[] Keys, bool Force)> Saves { get; } = new();

    public StorageSaveResult NextResult { get; set; } = StorageSaveResult.Success;

    /// <summary>
    /// Set by the test alone; neither Initialize nor DeactivateSync changes this flag or the next
    /// one.
    /// </summary>
    public bool IsSyncActivating { get; set; }

    public bool IsSyncActive { get; set; }

    public static FakeStrategy Ready()
    {
        var strategy = new FakeStrategy();
        strategy.InitializeGate.SetResult();
        return strategy;
    }

    public Task Initialize(IReadOnlyList<IStorageData> records, IReadOnlyList<IParameter> parameters) => InitializeGate.Task;

    public Task DeactivateSync() => Task.CompletedTask;

    public Task<StorageSaveResult> Save<T>(IReadOnlyList<T> records, bool forceSave)
        where T : IStorageData
    {
        // Noted before the gate is looked at, so a test can see a save that is still waiting.
        Saves.Add((records.Select(r => r.Key).ToArray(), forceSave));
        if (SaveGate is { } gate)
        {
            // Copied now so that changing NextResult while the gate is closed does not alter the
            // answer to this save.
            var result = NextResult;
            // Needs a current synchronization context, otherwise FromCurrentSynchronizationContext
            // throws. The continuation also runs if the gate fails or is cancelled, and still
            // gives the copied result.
            return gate.Task.ContinueWith(_ => result, TaskScheduler.FromCurrentSynchronizationContext());
        }

        return Task.FromResult(NextResult);
    }

    /// <summary>When set, saves answer only once the gate opens (a store that takes its time).</summary>
    public TaskCompletionSource? SaveGate { get; set; }

    public Task Load<T>(IReadOnlyList<T> records)
        where T : IStorageData
        => Task.CompletedTask;

    public Task Remove<T>(IReadOnlyList<T> records)
        where T : IStorageData
        => Task.CompletedTask;

    public void RaiseNeedUserChose(StorageUserChoice choice)
        => NeedUserChose?.Invoke(new StorageSyncMetadata(), new StorageSyncMetadata(), choice);

    public void RaiseNeedAppUpdate(string version) => NeedAppUpdate?.Invoke(version);
}
