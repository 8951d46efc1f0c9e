using System.ComponentModel;
using System.Globalization;
using Newtonsoft.Json;

namespace Orbfall.Services.Storage;

/// <summary>
/// The sync record of one side: when it was last pushed, from which install and by which version.
/// Only the three named members are stored.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StorageSyncMetadata : IStorageData<StorageSyncMetadata>, IStorageMetadata
{
    private long _lastSync;
    private string _lastDeviceId = string.Empty;
    private string _currentAppVersion = string.Empty;

    /// <summary>A sync record keyed by its type name in snake case.</summary>
    public StorageSyncMetadata()
        : this(StorageNaming.ToSnakeCase(nameof(StorageSyncMetadata)), null)
    {
    }

    /// <summary>A sync record with its own key.</summary>
    public StorageSyncMetadata(string key)
        : this(key, null)
    {
    }

    /// <summary>A sync record with its own key and collection.</summary>
    public StorageSyncMetadata(string key, string? collection)
    {
        Key = key;
        Collection = collection ?? nameof(StorageSyncMetadata);
    }

    /// <inheritdoc />
    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Raised after stored state was taken over.</summary>
    public event Action<StorageSyncMetadata>? Loaded;

    /// <inheritdoc />
    public string Key { get; }

    /// <inheritdoc />
    public string Collection { get; }

    /// <inheritdoc />
    [JsonProperty("lastSync")]
    public long LastSync
    {
        get => _lastSync;
        set => Set(ref _lastSync, value, nameof(LastSync));
    }

    /// <summary>The install id of the game that pushed last.</summary>
    [JsonProperty("lastDeviceId")]
    public string LastDeviceId
    {
        get => _lastDeviceId;
        set => Set(ref _lastDeviceId, value ?? string.Empty, nameof(LastDeviceId));
    }

    /// <inheritdoc />
    [JsonProperty("currentAppVersion")]
    public string CurrentAppVersion
    {
        get => _currentAppVersion;
        set => Set(ref _currentAppVersion, value ?? string.Empty, nameof(CurrentAppVersion));
    }

    /// <inheritdoc />
    public void Load(StorageSyncMetadata data)
    {
        ArgumentNullException.ThrowIfNull(data);
        LastSync = data.LastSync;
        LastDeviceId = data.LastDeviceId;
        CurrentAppVersion = data.CurrentAppVersion;
        Loaded?.Invoke(this);
    }

    /// <summary>Stamps the record with now, this install and this version.</summary>
    public void Update(DateTime utcNow, string deviceId, string appVersion)
    {
        LastSync = new DateTimeOffset(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();
        LastDeviceId = deviceId;
        CurrentAppVersion = appVersion;
    }

    /// <summary>True when this side was pushed before the other.</summary>
    public bool Less(StorageSyncMetadata other) => LastSync < other.LastSync;

    /// <inheritdoc />
    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "lastSync: {0}, lastDeviceId: {1}, currentAppVersion: {2}", LastSync, LastDeviceId, CurrentAppVersion);

    private void Set<TValue>(ref TValue field, TValue value, string name)
    {
        if (EqualityComparer<TValue>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
    }
}
