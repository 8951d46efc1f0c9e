/*
 * Connects a fixed set of records to one sync strategy, which does the actual reading and writing.
 * Initialize hands the strategy all records to load, then listens to each record's
 * PropertyChanged; from then on a record's own Save call arrives in OnRecordChanged and goes to
 * the strategy through SaveChanged. Forced saves made while a StorageBatch is open are written
 * unforced and noted in the innermost batch, whose commit forces them together. Before the first
 * Initialize has finished, the save methods and Clear do nothing.
 */
using System.ComponentModel;
using Orbfall.Services.Storage.Parameters;
using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;

namespace Orbfall.Services.Storage;

/// <summary>
/// Owns every record: loads them all through a sync strategy at initialization and from then on
/// writes a record through the strategy whenever it asks to be saved.
/// </summary>
public sealed class StorageService : IStorageService
{
    private const string Tag = LocalStorageProvider.Tag;

    /// <summary>The change notification a record raises for <c>Save(force: true)</c>.</summary>
    private const string ForcedChange = "Save: True";

    private readonly IStorageData[] _storagesData;
    private readonly IDevLog _log;
    private readonly AsyncService _async;
    /// <summary>
    /// Open batches in the order they were begun, so the last one is the innermost. A batch leaves
    /// the list when it is committed or disposed.
    /// </summary>
    private readonly List<StorageBatch> _batches = new();
    private IStorageSyncStrategy? _storageSyncStrategy;
    /// <summary>
    /// True only while Initialize waits for the strategy; the strategy's update and user-choice
    /// events are passed on only during that time.
    /// </summary>
    private bool _isInitializing;
    /// <summary>
    /// Set at the end of the first successful Initialize and never reset, so saves stay enabled
    /// during a repeated one.
    /// </summary>
    private bool _isInitialized;

    /// <summary>Registers the records; an empty key or collection is reported and the record stays.</summary>
    public StorageService(IEnumerable<IStorageData> records, IDevLog log, IEngineLog engineLog, AsyncService asyncService)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(engineLog);
        ArgumentNullException.ThrowIfNull(asyncService);
        _storagesData = records.ToArray();
        _log = log;
        _async = asyncService;
        foreach (var record in _storagesData)
        {
            if (string.IsNullOrEmpty(record.Key))
            {
                engineLog.Exception(new ArgumentException("Storage data key is empty"), record.GetType().Name);
            }

            if (string.IsNullOrEmpty(record.Collection))
            {
                engineLog.Exception(new ArgumentException("Storage data collection is empty"), record.GetType().Name);
            }
        }
    }

    /// <inheritdoc />
    public event Action? Initialized;

    /// <inheritdoc />
    public event Action<string>? NeedAppUpdate;

    /// <inheritdoc />
    public event Action<StorageSyncMetadata, StorageSyncMetadata, StorageUserChoice>? NeedUserChose;

    /// <inheritdoc />
    public event Action<IStorageData, StorageSaveResult>? SaveFailed;

    /// <inheritdoc />
    public bool IsInitialized => _isInitialized;

    /// <inheritdoc />
    public bool IsSyncActive => _storageSyncStrategy?.IsSyncActive ?? false;

    /// <inheritdoc />
    public IReadOnlyList<IStorageData> Records => _storagesData;

    /// <inheritdoc />
    public async Task Initialize(IStorageSyncStrategy strategy, IReadOnlyList<IParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        ArgumentNullException.ThrowIfNull(parameters);
        _isInitializing = true;
        // A repeated Initialize first lets go of the earlier strategy, so its events no longer
        // come through here; passing the same strategy again still leaves one subscription.
        if (_storageSyncStrategy is not null)
        {
            _storageSyncStrategy.NeedAppUpdate -= OnNeedAppUpdate;
            _storageSyncStrategy.NeedUserChose -= OnNeedUserChose;
        }

        _storageSyncStrategy = strategy;
        strategy.NeedAppUpdate += OnNeedAppUpdate;
        strategy.NeedUserChose += OnNeedUserChose;
        try
        {
            var initialization = strategy.Initialize(_storagesData, parameters);
            if (parameters.TryGetParameter<AwaitMaxTimeParameter>(out var maxTime) && maxTime is not null)
            {
                // WhenAny does not throw when the finished task has failed, so the initialization
                // is awaited again below to bring out its exception. If the delay ends first, the
                // strategy's initialization is not cancelled and keeps running.
                var first = await Task.WhenAny(initialization, _async.Delay(maxTime.Value));
                if (first == initialization)
                {
                    await initialization;
                }
            }
            else
            {
                await initialization;
            }

            // Checked once per frame. This wait comes after the time limit above and is not
            // bounded by it.
            while (strategy.IsSyncActivating)
            {
                await _async.NextFramePooled();
            }
        }
        finally
        {
            // Also reached when the strategy throws; the exception then goes to the caller, and
            // the subscriptions and the Initialized event below are skipped.
            _isInitializing = false;
        }

        foreach (var record in _storagesData)
        {
            // Taking the handler off first keeps a repeated initialization from writing each change twice.
            record.PropertyChanged -= OnRecordChanged;
            record.PropertyChanged += OnRecordChanged;
        }

        // Set before the event is raised, so a listener of Initialized can already save records.
        _isInitialized = true;
        Initialized?.Invoke();
        _log.Log(Tag, "Storage service initialized");
    }

    /// <inheritdoc />
    public async Task<StorageSaveResult> Save()
    {
        if (!_isInitialized || _storageSyncStrategy is null)
        {
            // Success here means that no record was refused, not that anything was written.
            return StorageSaveResult.Success;
        }

        return await _storageSyncStrategy.Save(_storagesData, forceSave: true);
    }

    /// <inheritdoc />
    public async Task<StorageSaveResult> SaveDurably(params IStorageData[] records)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (!_isInitialized || _storageSyncStrategy is null || records.Length == 0)
        {
            return StorageSaveResult.Success;
        }

        // Open batches are not consulted: the given records are forced at once, even in the middle
        // of a batch.
        return await _storageSyncStrategy.Save(records, forceSave: true);
    }

    /// <inheritdoc />
    public StorageBatch BeginBatch()
    {
        // Commit calls the close callback before the commit callback, so CommitBatch finds only
        // the other open batches in the list.
        var batch = new StorageBatch(CommitBatch, b => _batches.Remove(b));
        _batches.Add(batch);
        return batch;
    }

    /// <inheritdoc />
    public async Task<StorageSaveResult> WriteAll()
    {
        if (!_isInitialized || _storageSyncStrategy is null)
        {
            return StorageSaveResult.Success;
        }

        return await _storageSyncStrategy.Save(_storagesData, forceSave: false);
    }

    /// <inheritdoc />
    public async Task Clear()
    {
        if (!_isInitialized || _storageSyncStrategy is null)
        {
            return;
        }

        await _storageSyncStrategy.Remove(_storagesData);
    }

    /// <inheritdoc />
    public Task DeactivateSync()
        => _storageSyncStrategy?.DeactivateSync()
            ?? throw new InvalidOperationException("The storage service has no sync strategy before its first initialization.");

    private void OnRecordChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (sender is not IStorageData record)
        {
            _log.LogException(new ArgumentException("Sender is not IStorageData"));
            return;
        }

        if (!_isInitialized || _storageSyncStrategy is null)
        {
            return;
        }

        // A forced change (a durable moment) is flushed before Save returns; any other change is
        // written into the store now and reaches the disk with the next batched save.
        var force = e.PropertyName == ForcedChange;
        if (force && _batches.Count > 0)
        {
            // The open batch flushes it with the rest of its records.
            _batches[^1].Add(record);
            // The record is still written into the store now; only the flush waits for the commit.
            force = false;
        }

        // The task is not awaited because an event handler has no caller to return it to;
        // SaveChanged catches and logs exceptions itself.
        _ = SaveChanged(_storageSyncStrategy, record, force);
    }

    private Task<StorageSaveResult> CommitBatch(StorageBatch batch, IStorageData[] records)
    {
        // With batch A open and B begun inside it, committing B finds one batch left and moves B's
        // records to A, skipping those A already holds. B's Success is therefore returned before
        // any flush; committing A finds none left and saves everything, and only that result can
        // name refused keys.
        if (_batches.Count > 0)
        {
            // An outer batch is still open: its commit writes these records too.
            foreach (var record in records)
            {
                _batches[^1].Add(record);
            }

            return Task.FromResult(StorageSaveResult.Success);
        }

        return SaveDurably(records);
    }

    private async Task SaveChanged(IStorageSyncStrategy strategy, IStorageData record, bool force)
    {
        try
        {
            var result = await strategy.Save(new[] { record }, forceSave: force);
            if (!result.Succeeded)
            {
                // Raised only for saves that records request themselves; direct calls and batch
                // commits return their refusals to the caller instead.
                SaveFailed?.Invoke(record, result);
            }
        }
        catch (Exception e)
        {
            _log.LogException(e);
        }
    }

    private void OnNeedAppUpdate(string version)
    {
        if (_isInitializing)
        {
            NeedAppUpdate?.Invoke(version);
        }
    }

    private void OnNeedUserChose(StorageSyncMetadata local, StorageSyncMetadata cloud, StorageUserChoice choice)
    {
        // A listener that is called takes over answering the choice. With no listener, or outside
        // initialization, the choice is cancelled below instead of being left open.
        if (_isInitializing && NeedUserChose is { } listener)
        {
            listener(local, cloud, choice);
            return;
        }

        _log.LogError(Tag, $"Need user chose event is not handled. IsSyncActive: {IsSyncActive}; _isInitializing: {_isInitializing}; _isActivatingSync: False");
        choice.Cancel();
    }
}
