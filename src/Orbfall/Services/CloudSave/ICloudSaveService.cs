using Orbfall.Services.Storage;

namespace Orbfall.Services.CloudSave;

/// <summary>The game's front to persistence.</summary>
public interface ICloudSaveService : IDisposable
{
    /// <summary>The development-log tag of cloud save.</summary>
    const string Tag = "CloudSave";

    /// <summary>Builds the provider and strategy and initializes the storage service with them.</summary>
    Task Initialize();

    /// <summary>Does nothing: the local store serves as the cloud side.</summary>
    Task ActivateCloudSave();

    /// <summary>Writes every record and flushes the store.</summary>
    Task<StorageSaveResult> Save();

    /// <summary>Removes every record and both sync records.</summary>
    Task Reset();

    /// <summary>Writes nothing more in this run (a full reset is about to quit: the records must not come back).</summary>
    void StopSaving();
}
