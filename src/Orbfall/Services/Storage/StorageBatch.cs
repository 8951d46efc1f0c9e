namespace Orbfall.Services.Storage;

/// <summary>
/// A stretch of work whose records must reach the disk together: while it is open, a record's forced
/// save is written into the store but not flushed; <see cref="Commit"/> then writes every record that
/// asked to be saved and flushes once. A batch that ends without a commit (an error) flushes nothing:
/// its writes reach the disk with the next flush, as any unforced save does. Keep a batch open only
/// over synchronous work, so nothing else can flush half of it.
/// </summary>
public sealed class StorageBatch : IDisposable
{
    private readonly List<IStorageData> _records = new();
    private readonly Func<StorageBatch, IStorageData[], Task<StorageSaveResult>> _commit;
    private readonly Action<StorageBatch> _close;
    private bool _isOpen = true;

    internal StorageBatch(Func<StorageBatch, IStorageData[], Task<StorageSaveResult>> commit, Action<StorageBatch> close)
    {
        _commit = commit;
        _close = close;
    }

    /// <summary>The records that asked to be saved while the batch was open, in first-asked order.</summary>
    public IReadOnlyList<IStorageData> Records => _records;

    /// <summary>Whether the batch still holds back flushes.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>Ends the batch: writes its records and flushes the store once.</summary>
    public Task<StorageSaveResult> Commit()
    {
        if (!_isOpen)
        {
            return Task.FromResult(StorageSaveResult.Success);
        }

        _isOpen = false;
        _close(this);
        return _commit(this, _records.ToArray());
    }

    /// <summary>Ends the batch without flushing when it was not committed.</summary>
    public void Dispose()
    {
        if (_isOpen)
        {
            _isOpen = false;
            _close(this);
        }
    }

    internal void Add(IStorageData record)
    {
        if (!_records.Contains(record))
        {
            _records.Add(record);
        }
    }
}
