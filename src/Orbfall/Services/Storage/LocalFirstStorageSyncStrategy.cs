/*
 * Keeps records on a local provider and mirrors them to a cloud one through a shared queue.
 * Initialize loads the local records and both sync records, then ActivateSync decides which side
 * wins; it can also be called later with the choice already made in its parameters. Save writes
 * locally and queues the records, and once sync is active it either starts a delayed push, joins
 * the waiting one or pushes at once. Every route to the cloud side's Save ends in Push, which
 * empties the queue. The cancellation source field marks which call owns the current push.
 */
using Orbfall.Services.Storage.Parameters;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;

namespace Orbfall.Services.Storage;

/// <summary>
/// Writes every change to the local side at once and pushes changes to the cloud side in batches,
/// one push per sync delay however many saves arrive meanwhile. At start it compares the two sync
/// records: data from a newer game stops sync, older local data asks for a choice, and otherwise
/// the local data stays and is pushed.
/// </summary>
public sealed class LocalFirstStorageSyncStrategy : StorageSyncStrategy<StorageSyncMetadata>
{
    /// <summary>The sync records' key when no parameter gives one.</summary>
    public const string DefaultMetadataKey = "storage_sync_metadata";

    /// <summary>The sync records' collection when no parameter gives one.</summary>
    public const string DefaultMetadataCollection = "StorageSyncMetadata";

    /// <summary>Seconds from a change to its push when no parameter gives them.</summary>
    public const float DefaultSyncDelay = 10f;

    private const string Tag = LocalStorageProvider.Tag;

    private readonly AsyncService _async;
    private readonly IClock _clock;
    /// <summary>
    /// The full set given to Initialize; activation loads it or pushes it as a whole.
    /// </summary>
    private readonly List<IStorageData> _storageDataRegistry = new();
    /// <summary>
    /// Records saved since the last push. It also fills while sync is inactive, so those changes go
    /// out with the next push after activation.
    /// </summary>
    private readonly List<IStorageData> _storageDataListToSync = new();
    private string _metadataKey = DefaultMetadataKey;
    private string _metadataCollection = DefaultMetadataCollection;
    private float _syncDelay = DefaultSyncDelay;
    private bool _isSyncActive;
    private bool _isActivatingSync;
    /// <summary>
    /// Non-null from the moment SaveSync starts until its push ends, or until a forced save takes
    /// over. Save reads it to choose between joining, taking over and starting a push.
    /// </summary>
    private CancellationTokenSource? _syncDelayCancellationTokenSource;
    private IStorageProvider? _localStorageProvider;
    private IStorageProvider? _cloudStorageProvider;
    private StorageSyncMetadata? _localMetadata;
    private StorageSyncMetadata? _cloudMetadata;

    /// <summary>Creates the strategy; the clock stamps pushes in UTC.</summary>
    public LocalFirstStorageSyncStrategy(IDevLog log, AsyncService asyncService, IClock clock, StorageDeviceInfo device)
        : base(log, device)
    {
        ArgumentNullException.ThrowIfNull(asyncService);
        ArgumentNullException.ThrowIfNull(clock);
        _async = asyncService;
        _clock = clock;
    }

    /// <inheritdoc />
    public override bool IsSyncActive => _isSyncActive;

    /// <inheritdoc />
    public override bool IsSyncActivating => _isActivatingSync;

    /// <summary>The local side's sync record, once initialized.</summary>
    public StorageSyncMetadata? LocalMetadata => _localMetadata;

    /// <summary>The cloud side's sync record, once initialized.</summary>
    public StorageSyncMetadata? CloudMetadata => _cloudMetadata;

    /// <summary>Whether a push is waiting for its delay.</summary>
    public bool IsPushPending => _syncDelayCancellationTokenSource is not null;

    private bool LocalReady => _localStorageProvider is { IsReady: true };

    private bool CloudReady => _cloudStorageProvider is { IsReady: true };

    /// <inheritdoc />
    public override async Task Initialize(IReadOnlyList<IStorageData> records, IReadOnlyList<IParameter> parameters)
    {
        Log.Log(Tag, "Local First storage sync strategy initializing.");
        // Must be set before either side is initialized, because the sync records are created with
        // this key and collection and then kept by the null-coalescing assignments.
        _metadataKey = parameters.GetParameter<MetadataKeyParameter>()?.Value ?? DefaultMetadataKey;
        _metadataCollection = parameters.GetParameter<MetadataCollectionParameter>()?.Value ?? DefaultMetadataCollection;
        _syncDelay = parameters.GetParameter<SyncDelayParameter>()?.Value ?? DefaultSyncDelay;
        _storageDataRegistry.AddRange(records);

        // Both sync records have to be read before ActivateSync compares them. The returned flags
        // are not needed here, since ActivateSync checks the cloud side itself.
        await InitializeLocal(parameters);
        await InitializeCloud(parameters);
        await ActivateSync(parameters);
        Log.Log(Tag, $"Local First storage sync strategy initialized. MetadataKey: {_metadataKey}, MetadataCollection: {_metadataCollection}, isSyncActive: {_isSyncActive}");
    }

    /// <inheritdoc />
    public override async Task ActivateSync(IReadOnlyList<IParameter> parameters)
    {
        if (_isSyncActive)
        {
            return;
        }

        // Gives a cloud side that was not ready another try, so a later call may bring the
        // provider in its parameters. Without one, the game goes on with local storage alone.
        if (!CloudReady && !await InitializeCloud(parameters))
        {
            Log.Log(Tag, "Sync activate: failed");
            return;
        }

        _isActivatingSync = true;
        try
        {
            var cloudChosen = parameters.ContainParameter<CloudSyncSelectedParameter>();
            var localChosen = parameters.ContainParameter<LocalSyncSelectedParameter>();
            Log.Log(Tag, $"Activate sync. Cloud sync selected: {cloudChosen}, Local sync selected: {localChosen}");
            // Without a local provider there is no local sync record; an empty one never wins.
            var local = _localMetadata ??= new StorageSyncMetadata(_metadataKey, _metadataCollection);
            // Not null here: a ready cloud provider has been through InitializeCloud, which
            // creates this record before it initializes the provider.
            var cloud = _cloudMetadata!;
            // A choice passed in the parameters skips both the version check and the age check. If
            // both choices are passed, the cloud one wins, because only cloudChosen is tested
            // below.
            if (!cloudChosen && !localChosen)
            {
                Log.Log(Tag, "Verify app version. Local metadata: " + local.CurrentAppVersion + ", Cloud metadata: " + cloud.CurrentAppVersion);
                if (!VerifyAppVersion(local, cloud, out var version))
                {
                    OnNeedAppUpdate(version);
                    return;
                }

                var older = local.Less(cloud);
                Log.Log(Tag, $"Local metadata is less than cloud metadata: {older}");
                Log.Log(Tag, $"Local metadata: {local}; Cloud metadata: {cloud}");
                if (older)
                {
                    var choice = new StorageUserChoice();
                    OnNeedUserChose(local, cloud, choice);
                    // Activation stays suspended until the listener answers. Saves made meanwhile
                    // still reach the local side and the queue, but are not pushed because sync is
                    // not active yet.
                    var chosen = await choice.Task;
                    Log.Log(Tag, $"User chose: ({choice.IsCancelled}, {chosen?.GetType().Name ?? "none"})");
                    if (choice.IsCancelled)
                    {
                        // Cancelling leaves sync inactive and the loaded local data in place.
                        return;
                    }

                    // Any other answer, null included, keeps the local data.
                    cloudChosen = chosen is CloudSyncSelectedParameter;
                }
            }

            _isSyncActive = true;
            Log.Log(Tag, $"Sync activate: {_isSyncActive}. Cloud sync selected: {cloudChosen}");
            if (!cloudChosen)
            {
                // The local data wins, so every record is queued, changed or not, and pushed now
                // without the sync delay.
                Enqueue(_storageDataRegistry);
                await Push(forcing: false);
                return;
            }

            Log.Log(Tag, "Loading data from cloud storage");
            // The cloud data wins: it is read into the live records, then written with the cloud's
            // sync record to the local side and flushed, so the next start finds the two sides in
            // agreement.
            await _cloudStorageProvider!.Load(_storageDataRegistry);
            await _cloudStorageProvider.Load(new[] { cloud });
            if (LocalReady)
            {
                await _localStorageProvider!.Save(new List<IStorageData>(_storageDataRegistry) { cloud }, forceSave: true);
            }

            Log.Log(Tag, "Loaded data from cloud storage");
        }
        finally
        {
            _isActivatingSync = false;
        }
    }

    /// <inheritdoc />
    public override Task DeactivateSync()
    {
        // Cancelling ends the wait early. SaveSync still owns its source, so it goes on to push
        // with forcing, and Push does not look at the active flag cleared below. The returned task
        // does not wait for that push.
        _syncDelayCancellationTokenSource?.Cancel();
        _isSyncActive = false;
        Log.Log(Tag, "Sync deactivate: success");
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public override async Task<StorageSaveResult> Save<T>(IReadOnlyList<T> records, bool forceSave)
    {
        // Queued before the first await and whether or not sync is active, so a push started while
        // the local write runs already includes these records.
        foreach (var record in records)
        {
            Enqueue(record);
        }

        var result = StorageSaveResult.Success;
        if (LocalReady)
        {
            result = await _localStorageProvider!.Save(records, forceSave);
        }

        if (!_isSyncActive)
        {
            return result;
        }

        if (_syncDelayCancellationTokenSource is { } pending)
        {
            if (!forceSave)
            {
                // Joins the pending push.
                return result;
            }

            // A forced save pushes inside its own call: the waiting save finds its wait cancelled
            // and its records already pushed. Continuations resume on the next frame, and on the
            // way out of the game there is none.
            _syncDelayCancellationTokenSource = null;
            pending.Cancel();
            return StorageSaveResult.Combine(result, await Push(forcing: true));
        }

        if (!forceSave)
        {
            // The local result is the caller's answer now (a refused record is reported at once);
            // the push follows after the sync delay on its own.
            _ = PushLater();
            return result;
        }

        return StorageSaveResult.Combine(result, await SaveSync(forceSave));
    }

    /// <inheritdoc />
    public override async Task Load<T>(IReadOnlyList<T> records)
    {
        // Reads the local side only; cloud data enters the records only when ActivateSync takes
        // the cloud choice.
        if (LocalReady)
        {
            await _localStorageProvider!.Load(records);
        }
    }

    /// <inheritdoc />
    public override async Task Remove<T>(IReadOnlyList<T> records)
    {
        if (LocalReady)
        {
            await _localStorageProvider!.Remove(records);
        }

        // Unlike a save, a removal reaches the cloud side at once, even while sync is inactive.
        if (CloudReady)
        {
            await _cloudStorageProvider!.Remove(records);
        }
    }

    private async Task<bool> InitializeLocal(IReadOnlyList<IParameter> parameters)
    {
        Log.Log(Tag, "Local storage provider initializing.");
        _localStorageProvider ??= parameters.GetParameter<LocalProviderStorageParameter>()?.LocalStorageProvider;
        if (_localStorageProvider is null)
        {
            return false;
        }

        _localMetadata ??= new StorageSyncMetadata(_metadataKey, _metadataCollection);
        await _localStorageProvider.Initialize(parameters);
        if (_localStorageProvider.IsReady)
        {
            await _localStorageProvider.Load(new[] { _localMetadata });
            Log.Log(Tag, $"Local storage provider initialized. Metadata: {_localMetadata}");
        }
        else
        {
            Log.Log(Tag, "Local storage provider not initialized.");
        }

        // Does nothing when the provider is not ready, so the records then keep their in-memory
        // state.
        await Load(_storageDataRegistry);
        return _localStorageProvider.IsReady;
    }

    private async Task<bool> InitializeCloud(IReadOnlyList<IParameter> parameters)
    {
        Log.Log(Tag, "Cloud storage provider initializing.");
        // The first provider found is kept; later calls initialize that one again and ignore
        // another in their parameters.
        _cloudStorageProvider ??= parameters.GetParameter<CloudProviderStorageParameter>()?.CloudStorageProvider;
        if (_cloudStorageProvider is null)
        {
            return false;
        }

        _cloudMetadata ??= new StorageSyncMetadata(_metadataKey, _metadataCollection);
        await _cloudStorageProvider.Initialize(parameters);
        if (_cloudStorageProvider.IsReady)
        {
            await _cloudStorageProvider.Load(new[] { _cloudMetadata });
            Log.Log(Tag, $"Cloud storage provider initialized. Metadata: {_cloudMetadata}");
        }
        else
        {
            Log.Log(Tag, "Cloud storage provider not initialized.");
        }

        return _cloudStorageProvider.IsReady;
    }

    private void Enqueue(IEnumerable<IStorageData> records)
    {
        foreach (var record in records)
        {
            Enqueue(record);
        }
    }

    private void Enqueue(IStorageData record)
    {
        // A record saved five times before a push is queued once. The queue holds the record
        // itself, not a copy of its state.
        if (!_storageDataListToSync.Contains(record))
        {
            _storageDataListToSync.Add(record);
        }
    }

    /// <summary>
    /// Nobody awaits this task, so refusals and exceptions must be logged here or they would be
    /// lost. With a delay of 10 seconds, a save at 0 starts the wait, saves at 3 and 7 join it, and
    /// one push at 10 carries them all.
    /// </summary>
    private async Task PushLater()
    {
        try
        {
            var pushed = await SaveSync(forceSave: false);
            if (!pushed.Succeeded)
            {
                Log.LogError(Tag, "Sync to cloud refused: " + string.Join(", ", pushed.RefusedKeys));
            }
        }
        catch (Exception e)
        {
            Log.LogException(e);
        }
    }

    /// <summary>Waits the sync delay (unless forced), then pushes; later saves join this push.</summary>
    private async Task<StorageSaveResult> SaveSync(bool forceSave)
    {
        // Published before the first await, so the next Save already sees a pending push instead
        // of starting a second wait.
        var source = new CancellationTokenSource();
        _syncDelayCancellationTokenSource = source;
        try
        {
            if (!forceSave)
            {
                try
                {
                    await _async.Delay(_syncDelay, source.Token);
                }
                catch (OperationCanceledException e)
                {
                    Log.Log(Tag, e.Message);
                }
            }

            if (_syncDelayCancellationTokenSource != source)
            {
                // A forced save took this push over.
                return StorageSaveResult.Success;
            }

            // Cancelled yet still the owner means DeactivateSync ended the wait, so the push is
            // forced; after a full delay it is not.
            return await Push(forcing: source.IsCancellationRequested);
        }
        finally
        {
            // After a takeover the field may already hold a newer call's source, which must not be
            // cleared.
            if (_syncDelayCancellationTokenSource == source)
            {
                _syncDelayCancellationTokenSource = null;
            }

            source.Dispose();
        }
    }

    private async Task<StorageSaveResult> Push(bool forcing)
    {
        // Reports success although nothing is sent, so callers see only the local result. The
        // queue is kept for a later push.
        if (_storageDataListToSync.Count == 0 || !CloudReady || !LocalReady)
        {
            Log.Log(Tag, $"Sync to cloud failed. Data to sync count: {_storageDataListToSync.Count}, Cloud storage provider ready: {CloudReady}, Local storage provider ready: {LocalReady}");
            return StorageSaveResult.Success;
        }

        var metadata = _cloudMetadata!;
        // One stamped record goes to both sides, so their stored sync records match after a push.
        metadata.Update(_clock.UtcNow, Device.DeviceId, Device.AppVersion);
        var list = new List<IStorageData>(_storageDataListToSync) { metadata };
        // Copied and cleared before the writes are awaited, so a record saved while they run is
        // queued afresh rather than wiped.
        _storageDataListToSync.Clear();
        var toCloud = _cloudStorageProvider!.Save(list, forcing);
        var toLocal = _localStorageProvider!.Save(new[] { metadata }, forcing);
        var results = await Task.WhenAll(toCloud, toLocal);
        Log.Log(Tag, $"Sync to cloud successful. Metadata: {metadata}");
        return StorageSaveResult.Combine(results[0], results[1]);
    }
}
