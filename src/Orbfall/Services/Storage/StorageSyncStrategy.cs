using Orbfall.Core.Logging;
using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage;

/// <summary>Base of sync strategies: the two notifications and the version check.</summary>
public abstract class StorageSyncStrategy<TMetadata> : IStorageSyncStrategy
    where TMetadata : class, IStorageMetadata
{
    /// <summary>Creates the base.</summary>
    protected StorageSyncStrategy(IDevLog log, StorageDeviceInfo device)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(device);
        Log = log;
        Device = device;
    }

    /// <inheritdoc />
    public event Action<string>? NeedAppUpdate;

    /// <inheritdoc />
    public event Action<StorageSyncMetadata, StorageSyncMetadata, StorageUserChoice>? NeedUserChose;

    /// <inheritdoc />
    public abstract bool IsSyncActive { get; }

    /// <inheritdoc />
    public abstract bool IsSyncActivating { get; }

    /// <summary>The development log.</summary>
    protected IDevLog Log { get; }

    /// <summary>This install and version.</summary>
    protected StorageDeviceInfo Device { get; }

    /// <inheritdoc />
    public abstract Task Initialize(IReadOnlyList<IStorageData> records, IReadOnlyList<IParameter> parameters);

    /// <summary>Starts pushing changes to the cloud side.</summary>
    public abstract Task ActivateSync(IReadOnlyList<IParameter> parameters);

    /// <inheritdoc />
    public abstract Task DeactivateSync();

    /// <inheritdoc />
    public abstract Task<StorageSaveResult> Save<T>(IReadOnlyList<T> records, bool forceSave)
        where T : IStorageData;

    /// <inheritdoc />
    public abstract Task Load<T>(IReadOnlyList<T> records)
        where T : IStorageData;

    /// <inheritdoc />
    public abstract Task Remove<T>(IReadOnlyList<T> records)
        where T : IStorageData;

    /// <summary>The cloud side first, then the local side; false with the stored version that needs an update.</summary>
    public virtual bool VerifyAppVersion(TMetadata? local, TMetadata? cloud, out string version)
        => CheckVersion(cloud, "Cloud storage", out version) && CheckVersion(local, "Local storage", out version);

    /// <summary>
    /// False when the stored data was written by a newer game than this one. A stored version that
    /// is not a dotted number cannot be ordered; it is let through with a warning rather than
    /// blocking sync for good.
    /// </summary>
    public virtual bool CheckVersion(TMetadata? metadata, string source, out string version)
    {
        version = Device.AppVersion;
        var stored = metadata?.CurrentAppVersion;
        if (metadata is null || string.IsNullOrEmpty(stored) || stored == Device.AppVersion)
        {
            return true;
        }

        if (!AppVersionText.TryParse(stored, out var storedParts) || !AppVersionText.TryParse(Device.AppVersion, out var appParts))
        {
            Log.LogWarning(LocalStorageProvider.Tag, $"{source}: cannot compare versions \"{stored}\" and \"{Device.AppVersion}\"; treating them as compatible.");
            return true;
        }

        if (AppVersionText.Compare(appParts, storedParts) >= 0)
        {
            return true;
        }

        Log.LogError(LocalStorageProvider.Tag, source + " save is not compatible with current app version. Update app to the latest version.");
        version = stored;
        return false;
    }

    /// <summary>Logs and raises <see cref="NeedAppUpdate"/>.</summary>
    protected void OnNeedAppUpdate(string version)
    {
        Log.Log(LocalStorageProvider.Tag, "Need app update. Version: " + version);
        NeedAppUpdate?.Invoke(version);
    }

    /// <summary>Logs and raises <see cref="NeedUserChose"/>.</summary>
    protected void OnNeedUserChose(StorageSyncMetadata local, StorageSyncMetadata cloud, StorageUserChoice choice)
    {
        Log.Log(LocalStorageProvider.Tag, $"Need user chose. Local metadata: {local}, Cloud metadata: {cloud}");
        NeedUserChose?.Invoke(local, cloud, choice);
    }
}
