using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage;

/// <summary>The one owner of every record at run time.</summary>
public interface IStorageService
{
    /// <summary>Raised at the end of each initialization.</summary>
    event Action? Initialized;

    /// <summary>The stored data needs a newer game (forwarded while initializing).</summary>
    event Action<string>? NeedAppUpdate;

    /// <summary>Local and cloud data disagree (forwarded while initializing); the listener completes the choice.</summary>
    event Action<StorageSyncMetadata, StorageSyncMetadata, StorageUserChoice>? NeedUserChose;

    /// <summary>A record's change could not be written (its text is over the size limit); the record keeps its in-memory state.</summary>
    event Action<IStorageData, StorageSaveResult>? SaveFailed;

    /// <summary>Whether an initialization has finished.</summary>
    bool IsInitialized { get; }

    /// <summary>The strategy's sync flag; false before an initialization.</summary>
    bool IsSyncActive { get; }

    /// <summary>Every registered record, in registration order.</summary>
    IReadOnlyList<IStorageData> Records { get; }

    /// <summary>Loads every record through the strategy and from then on writes each change.</summary>
    Task Initialize(IStorageSyncStrategy strategy, IReadOnlyList<IParameter> parameters);

    /// <summary>Writes every record with forcing (the store is flushed); nothing before initialization.</summary>
    Task<StorageSaveResult> Save();

    /// <summary>
    /// Writes these records and flushes the store before returning, for the moments a player must
    /// never lose: a finished level, a receipt, a claimed reward, a spent life. Call it before the
    /// game shows the result; when the returned task has completed (in the same frame: the local
    /// store writes synchronously) the records are on disk. <c>record.Save(force: true)</c> does the
    /// same for one record. Nothing before initialization.
    /// </summary>
    Task<StorageSaveResult> SaveDurably(params IStorageData[] records);

    /// <summary>
    /// Opens a batch: until it is committed, forced saves of any record are written without a flush,
    /// and the commit writes them all and flushes once, so they reach the disk together (a receipt's
    /// price and rewards). Batches may nest; the store is flushed by the outermost commit.
    /// </summary>
    StorageBatch BeginBatch();

    /// <summary>
    /// Writes every record into the store without flushing it; the caller flushes once (the way out
    /// of the game does, so an exit writes the file once). Nothing before initialization.
    /// </summary>
    Task<StorageSaveResult> WriteAll();

    /// <summary>Removes every record's entry; nothing before initialization.</summary>
    Task Clear();

    /// <summary>Stops pushing to the cloud side.</summary>
    Task DeactivateSync();
}
