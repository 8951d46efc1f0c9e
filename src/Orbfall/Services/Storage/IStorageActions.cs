namespace Orbfall.Services.Storage;

/// <summary>Writing, reading and removing records; providers and sync strategies both do it.</summary>
public interface IStorageActions
{
    /// <summary>Writes each record; with <paramref name="forceSave"/> the store is flushed to disk after.</summary>
    Task<StorageSaveResult> Save<T>(IReadOnlyList<T> records, bool forceSave)
        where T : IStorageData;

    /// <summary>Fills each record from the store.</summary>
    Task Load<T>(IReadOnlyList<T> records)
        where T : IStorageData;

    /// <summary>Deletes each record's stored entry.</summary>
    Task Remove<T>(IReadOnlyList<T> records)
        where T : IStorageData;
}
