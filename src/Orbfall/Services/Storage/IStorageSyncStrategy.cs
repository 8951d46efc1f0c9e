using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage;

/// <summary>Stands between the storage service and a local and a cloud provider.</summary>
public interface IStorageSyncStrategy : IStorageActions
{
    /// <summary>The stored data needs a newer game; carries the stored version.</summary>
    event Action<string>? NeedAppUpdate;

    /// <summary>Local and cloud data disagree; the listener completes or cancels the choice.</summary>
    event Action<StorageSyncMetadata, StorageSyncMetadata, StorageUserChoice>? NeedUserChose;

    /// <summary>An activation is running.</summary>
    bool IsSyncActivating { get; }

    /// <summary>Changes are pushed to the cloud side.</summary>
    bool IsSyncActive { get; }

    /// <summary>Loads every record and activates sync.</summary>
    Task Initialize(IReadOnlyList<IStorageData> records, IReadOnlyList<IParameter> parameters);

    /// <summary>Stops pushing; a pending push goes at once.</summary>
    Task DeactivateSync();
}
